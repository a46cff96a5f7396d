namespace MicDuel.Platform.Timing;

/// <summary>
/// The scene's clock. Game time advances only through the frame loop, by the frame times it is
/// given, so tests can step it by exact amounts.
/// </summary>
public sealed class FrameTime
{
    public FrameTime(float fixedDeltaTime) => FixedDeltaTime = fixedDeltaTime;

    /// <summary>Length of one fixed step in seconds (0.02 by default).</summary>
    public float FixedDeltaTime { get; }

    /// <summary>Frames per second the game asks its host to aim for; 0 leaves the host's own choice.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Seconds of game time since the previous frame.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Seconds of game time since the scene started, at the current frame.</summary>
    public double Time { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Fixed steps run so far.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>
    /// How far the frame lies between the last fixed step and the next one, 0 to 1; drawing uses it
    /// to interpolate objects that move on the fixed step.
    /// </summary>
    public float FixedStepAlpha { get; internal set; }
}
