namespace MicDuel.Desktop.Window;

/// <summary>
/// Eases the game clock towards the music. The sound card's clock and the system clock differ by
/// a fraction of a percent, so over a song arrows and music would drift apart; each frame runs up
/// to 2 % faster or slower instead, too little to see, until the drift is gone.
/// </summary>
internal static class AudioClockEasing
{
    private const float MaxRate = 0.02f;

    // A drift of 10 ms asks for the full rate; smaller drifts ease in proportion.
    private const float RatePerSecondOfDrift = MaxRate / 0.01f;

    /// <summary>The frame time to run, given the real one and how far the music runs ahead (seconds).</summary>
    public static float Ease(float frameSeconds, float musicAheadSeconds) =>
        frameSeconds * (1f + Math.Clamp(musicAheadSeconds * RatePerSecondOfDrift, -MaxRate, MaxRate));
}
