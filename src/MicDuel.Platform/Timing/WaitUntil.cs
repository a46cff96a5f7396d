namespace MicDuel.Platform.Timing;

/// <summary>Yielded by a timed sequence to wait until a condition holds; checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
