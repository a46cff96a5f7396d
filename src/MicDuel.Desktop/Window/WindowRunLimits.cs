namespace MicDuel.Desktop.Window;

/// <summary>
/// How a window run is paced and when it ends by itself: after a number of frames or of real
/// seconds, after a screenshot, or when asked to.
/// </summary>
internal sealed record WindowRunLimits
{
    /// <summary>When set, every frame advances the game by exactly this many seconds instead of the real time.</summary>
    public float? FrameTime { get; init; }

    public int? Frames { get; init; }

    public double? RealSeconds { get; init; }

    /// <summary>Asked after each frame is shown; the run ends when it answers true.</summary>
    public Func<bool>? Until { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Game time, in seconds, at which the screenshot is taken.</summary>
    public double ScreenshotAt { get; init; }
}
