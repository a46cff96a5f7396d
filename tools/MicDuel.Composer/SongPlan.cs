namespace MicDuel.Composer;

/// <summary>
/// One line of songs.json: what the composer needs to write a song and its records. Fill is the
/// share of a melody's rests that get passing notes (0 when absent), which with the duets sets how busy the charts are.
/// </summary>
public sealed record SongPlan(
    string Song,
    IReadOnlyList<string> Opponents,
    int Bpm,
    string Key,
    string Scale,
    string Style,
    double Seconds,
    int Seed,
    int AccuracyOpponent,
    double UnitSlide,
    double Fill,
    Duets Duets)
{
    public bool IsMix => Opponents.Count > 1;

    public double SectionSeconds => 240.0 / Bpm;
}
