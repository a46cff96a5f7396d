namespace MicDuel.Game.Charting;

/// <summary>
/// What one difficulty keeps of the found notes: a share of each singer's notes, only on steps of
/// its grid, at least a gap apart, and holds from a length on.
/// </summary>
internal sealed record ChartLevel(int Difficulty, double Share, int GridSteps, double MinGapBeats, double MinGapSeconds, int HoldFromSteps, double BaseSpeed)
{
    // Easy: strong onsets on the beats, a beat apart at least, only the longest notes held.
    public static readonly ChartLevel Easy = new(Song.Difficulty.Easy, 0.5, 4, 1, 0.45, 8, 1.6);

    public static readonly ChartLevel Normal = new(Song.Difficulty.Normal, 0.6, 2, 0.5, 0.22, 4, 2.0);

    // Hard keeps every note: off-beats and runs of sixteenths where the music has them.
    public static readonly ChartLevel Hard = new(Song.Difficulty.Hard, 1, 1, 0, 0, 3, 2.4);

    public static readonly ChartLevel[] All = [Easy, Normal, Hard];

    /// <summary>
    /// Faster songs scroll faster, so that arrows a sixteenth apart stay far enough apart to read;
    /// slower songs scroll slower, so that sparse arrows do not rush.
    /// </summary>
    public double Speed(double bpm) => Math.Round(BaseSpeed * Math.Sqrt(bpm / 130.0), 1);

    public int MinGapSteps(double bpm) =>
        (int)Math.Ceiling(Math.Max(MinGapBeats, MinGapSeconds * bpm / 60.0) * BeatGrid.StepsPerBeat);
}
