namespace MicDuel.Game.Music;

/// <summary>
/// A song as the synthesizer reads it. Times and lengths are in beats; the beat track plays the
/// drums, bass, pad chords and bell lead, the vocal track sings the two melodies.
/// </summary>
public sealed record Score(
    int Bpm,
    string Key,
    int Beats,
    bool Loop,
    IReadOnlyList<ScoreSection> Sections,
    IReadOnlyDictionary<string, DrumPattern> Drums,
    IReadOnlyList<ScoreNote> Bass,
    IReadOnlyList<ScoreChord> Chords,
    IReadOnlyList<ScoreNote> Lead,
    IReadOnlyList<ScoreNote> Boy,
    IReadOnlyList<ScoreNote> Opponent)
{
    /// <summary>Silence after the last beat of a song that does not loop, so that notes can ring out.</summary>
    public const double TailSeconds = 1.0;

    public double SecondsPerBeat => 60.0 / Bpm;

    /// <summary>Length of the rendered clip: a loop ends exactly on its last beat.</summary>
    public double LengthSeconds => LengthOf(Bpm, Beats, Loop);

    public static double LengthOf(int bpm, int beats, bool loop) => (beats * 60.0 / bpm) + (loop ? 0 : TailSeconds);
}
