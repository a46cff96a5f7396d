namespace MicDuel.Desktop.Window;

/// <summary>
/// Sets when each frame ends, on a grid of one frame period. Raylib's own wait (SetTargetFPS)
/// counts every frame from the end of the one before, so a frame that runs late delays all that
/// follow and the rate drops under 60; on the grid the frame after a late one is shorter, and the
/// rate holds. Lateness of more than one period (a stall) is not paid back: the grid starts again
/// from the late frame, rather than rushing frames out to catch up.
/// </summary>
internal sealed class FramePacer(double periodSeconds = 1.0 / 60)
{
    private double? due;

    /// <summary>
    /// The time the frame whose work is done at <paramref name="now"/> should end (seconds on the
    /// same clock); at or before <paramref name="now"/> when it is late. The first frame ends at once.
    /// </summary>
    public double Due(double now)
    {
        var next = due is { } last ? last + periodSeconds : now;
        if (now - next > periodSeconds)
        {
            next = now;
        }

        due = next;
        return next;
    }
}
