using System.Collections;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Timing;

/// <summary>Steps the scene's timed sequences and delayed calls once per frame, after the updates.</summary>
public sealed class CoroutineRunner
{
    // Frame times in float do not add up to a decimal wait exactly (a hundred frames of 0.02 s come
    // to 1.99999996 s); a shortfall this small must not cost a whole frame.
    private const double WaitTolerance = 1e-6;

    private readonly FrameTime time;
    private readonly List<Coroutine> running = [];

    internal CoroutineRunner(FrameTime time) => this.time = time;

    /// <summary>Sequences and delayed calls still running.</summary>
    public int Count => running.Count;

    internal Coroutine? Start(Component owner, IEnumerator routine)
    {
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        var coroutine = new Coroutine(owner, routine, null);
        running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    internal Coroutine? Delay(Component owner, Action action, float delaySeconds)
    {
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        var call = new Coroutine(owner, null, action) { ResumeAt = time.Time + delaySeconds, ResumeFrame = time.FrameCount + 1 };
        running.Add(call);
        return call;
    }

    internal void Stop(Coroutine? coroutine)
    {
        if (coroutine is not null)
        {
            coroutine.IsRunning = false;
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var coroutine in running)
        {
            if (ReferenceEquals(coroutine.Owner, owner))
            {
                coroutine.IsRunning = false;
            }
        }
    }

    /// <summary>Resumes every sequence whose wait is over; sequences started during the pass wait for the next frame.</summary>
    internal void Step()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = running[i];
            if (coroutine.IsRunning && IsDue(coroutine))
            {
                if (coroutine.Action is { } action)
                {
                    coroutine.IsRunning = false;
                    action();
                }
                else
                {
                    Advance(coroutine);
                }
            }
        }

        running.RemoveAll(static c => !c.IsRunning);
    }

    private bool IsDue(Coroutine coroutine)
    {
        if (time.FrameCount < coroutine.ResumeFrame)
        {
            return false;
        }

        if (coroutine.AwaitedRoutine is { } awaited)
        {
            return !awaited.IsRunning;
        }

        if (coroutine.Until is { } until)
        {
            return until();
        }

        return time.Time + WaitTolerance >= coroutine.ResumeAt;
    }

    private void Advance(Coroutine coroutine)
    {
        coroutine.Until = null;
        coroutine.AwaitedRoutine = null;
        coroutine.ResumeAt = 0;
        coroutine.ResumeFrame = time.FrameCount + 1;
        if (!coroutine.Routine!.MoveNext())
        {
            coroutine.IsRunning = false;
            return;
        }

        switch (coroutine.Routine.Current)
        {
            case WaitForSeconds wait:
                coroutine.ResumeAt = time.Time + wait.Seconds;
                break;
            case WaitUntil wait:
                // The condition is checked once as the wait begins; when it already holds, the
                // sequence goes on next frame without asking again.
                if (!wait.Condition())
                {
                    coroutine.Until = wait.Condition;
                }

                break;
            case Coroutine other:
                coroutine.AwaitedRoutine = other;
                break;
            case IEnumerator nested:
                coroutine.AwaitedRoutine = Start(coroutine.Owner, nested);
                break;
        }
    }
}
