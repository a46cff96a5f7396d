namespace MicDuel.Desktop.Window;

/// <summary>
/// How a window run is paced and when it ends by itself: after a number of frames or of real
/// seconds, or after a screenshot.
/// </summary>
internal sealed record WindowRunLimits
{
    /// <summary>When set, every frame advances the game by exactly this many seconds instead of the real time.</summary>
    public float? FrameTime { get; init; }

    public int? Frames { get; init; }

    public double? RealSeconds { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Game time, in seconds, at which the screenshot is taken.</summary>
    public double ScreenshotAt { get; init; }
}
