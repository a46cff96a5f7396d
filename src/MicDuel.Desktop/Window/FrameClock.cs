namespace MicDuel.Desktop.Window;

/// <summary>
/// Turns readings of the real clock into frame times for the scene. A stall (a dragged window, a
/// slow disk, a debugger) would otherwise arrive as one huge frame and run a burst of fixed steps
/// at once, so one frame is never longer than <paramref name="maxFrameSeconds"/>; game time then
/// falls behind real time instead of jumping, and the music waits for it (see
/// <see cref="Audio.MusicVoice.Follow"/>).
/// </summary>
internal sealed class FrameClock(double maxFrameSeconds = 0.1)
{
    private double? last;

    /// <summary>Seconds since the previous reading, between 0 and the cap; 0 on the first reading.</summary>
    public float Next(double nowSeconds)
    {
        var delta = last is { } previous ? nowSeconds - previous : 0;
        last = nowSeconds;
        return (float)Math.Clamp(delta, 0, maxFrameSeconds);
    }
}
