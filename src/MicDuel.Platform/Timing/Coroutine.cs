using System.Collections;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Timing;

/// <summary>
/// A running timed sequence or delayed call, owned by a component. A sequence yields null to wait
/// one frame, a <see cref="WaitForSeconds"/>, a <see cref="WaitUntil"/>, another
/// <see cref="Coroutine"/> to wait for its end, or a nested enumerator to run it to its end.
/// </summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator? routine, Action? action)
    {
        Owner = owner;
        Routine = routine;
        Action = action;
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator? Routine { get; }

    internal Action? Action { get; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    internal Func<bool>? Until { get; set; }

    internal Coroutine? AwaitedRoutine { get; set; }
}
