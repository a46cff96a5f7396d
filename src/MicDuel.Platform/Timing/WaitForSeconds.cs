namespace MicDuel.Platform.Timing;

/// <summary>
/// Yielded by a timed sequence to wait a span of game time. Holds no state of its own, so one
/// instance can be yielded again and again.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
