namespace MicDuel.Composer;

/// <summary>
/// How much of the sung melody a chart keeps. Hard keeps every note; normal and easy keep a share
/// of each singer's notes, chosen strongest beat first, on a coarser grid and further apart.
/// </summary>
public sealed record Difficulty(string Name, double Share, int GridSteps, double MinGapBeats, double MinGapSeconds, int HoldFromSteps, double BaseSpeed)
{
    public static readonly Difficulty Easy = new("easy", 0.5, 4, 1, 0.45, int.MaxValue, 1.6);

    public static readonly Difficulty Normal = new("normal", 0.8, 2, 0.5, 0.17, 4, 2.0);

    public static readonly Difficulty Hard = new("hard", 1, 1, 0, 0, 3, 2.4);

    public static readonly Difficulty[] All = [Easy, Normal, Hard];

    /// <summary>
    /// Faster songs scroll faster, so that arrows a sixteenth apart stay far enough apart to read;
    /// slower songs scroll slower, so that sparse arrows do not rush.
    /// </summary>
    public double Speed(int bpm) => Math.Round(BaseSpeed * Math.Sqrt(bpm / 130.0), 1);

    public int MinGapSteps(int bpm) =>
        (int)Math.Ceiling(Math.Max(MinGapBeats, MinGapSeconds * bpm / 60.0) * SungNote.StepsPerBeat);
}
