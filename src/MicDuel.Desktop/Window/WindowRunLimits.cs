namespace MicDuel.Desktop.Window;

/// <summary>When a window run ends by itself: after a number of frames or of real seconds, or after a screenshot.</summary>
internal sealed record WindowRunLimits
{
    public int? Frames { get; init; }

    public double? RealSeconds { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Game time, in seconds, at which the screenshot is taken.</summary>
    public double ScreenshotAt { get; init; }
}
