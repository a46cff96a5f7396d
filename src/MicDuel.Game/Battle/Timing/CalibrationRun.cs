namespace MicDuel.Game.Battle.Timing;

/// <summary>
/// One calibration: taps against a steady beat of 120 BPM, each measured from its nearest beat, and
/// the verdict on them. The offset it suggests is the mean error (positive when late), which is
/// what the audio offset is set to; it is only offered for steady taps.
/// </summary>
public sealed class CalibrationRun
{
    public const float BeatSeconds = 60f / 120f;

    public const int MinTaps = 16;

    public const double MaxSdMs = 25;

    private const int Room = 256;

    private readonly float[] errors = new float[Room];

    public int TapCount { get; private set; }

    public double MeanMs => TimingStats.Mean(errors.AsSpan(0, Math.Min(TapCount, Room)));

    public double SdMs => TimingStats.StandardDeviation(errors.AsSpan(0, Math.Min(TapCount, Room)));

    public CalibrationVerdict Verdict =>
        TapCount < MinTaps ? CalibrationVerdict.TooFew : SdMs > MaxSdMs ? CalibrationVerdict.TooUneven : CalibrationVerdict.Steady;

    /// <summary>The audio offset the taps call for, in whole ms within the offsets' limits.</summary>
    public int SuggestedOffsetMs => Math.Clamp((int)Math.Round(MeanMs), -TimingOffsets.LimitMs, TimingOffsets.LimitMs);

    /// <summary>The beat nearest to <paramref name="seconds"/> after the first beat was heard, which is beat 0.</summary>
    public static int NearestBeat(double seconds) => (int)Math.Round(seconds / BeatSeconds);

    public float Error(int index) => errors[index];

    public void Reset() => TapCount = 0;

    /// <summary>A tap <paramref name="seconds"/> after the first beat was heard; one before half a beat ahead of it counts for nothing.</summary>
    public void Tap(double seconds)
    {
        var beat = NearestBeat(seconds);
        if (beat < 0 || TapCount == Room)
        {
            return;
        }

        errors[TapCount++] = (float)((seconds - (beat * BeatSeconds)) * 1000.0);
    }
}
