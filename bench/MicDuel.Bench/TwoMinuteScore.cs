/*
 * Stretches a shipped score to benchmark length in memory. Load climbs from the benchmark's own
 * folder to the one holding MicDuel.slnx, reads the score there and passes its lists through Tile,
 * which lays whole copies end to end from beat 0.
 */
using MicDuel.Game.Music;

namespace MicDuel.Bench;

/// <summary>The shipped finale's score, repeated from its first sung section until it lasts two minutes.</summary>
public static class TwoMinuteScore
{
    public const double Seconds = 120;

    public static Score Load()
    {
        var folder = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(folder, "MicDuel.slnx")))
        {
            folder = Path.GetDirectoryName(folder) ?? throw new DirectoryNotFoundException("MicDuel.slnx not found above the benchmark.");
        }

        var score = ScoreReader.Read(File.ReadAllText(Path.Combine(folder, "assets", "music", "grand-finale", "score.json")));
        // The tail comes off first, so that notes and tail together last about two minutes. For
        // example, 118 s of notes at 125 bpm is 245.8, rounded up to 246 beats.
        var beats = (int)Math.Ceiling((Seconds - Score.TailSeconds) * score.Bpm / 60.0);
        return score with
        {
            Beats = beats,
            Sections = Tile(score.Sections, score.Beats, beats, (s, shift) => s with { StartBeat = s.StartBeat + shift }, s => s.StartBeat),
            Bass = Tile(score.Bass, score.Beats, beats, Shift, n => n.Beat),
            Chords = Tile(score.Chords, score.Beats, beats, (c, shift) => c with { Beat = c.Beat + shift }, c => c.Beat),
            Lead = Tile(score.Lead, score.Beats, beats, Shift, n => n.Beat),
            Boy = Tile(score.Boy, score.Beats, beats, Shift, n => n.Beat),
            Opponent = Tile(score.Opponent, score.Beats, beats, Shift, n => n.Beat),
        };
    }

    private static ScoreNote Shift(ScoreNote note, int shift) => note with { Beat = note.Beat + shift };

    private static List<T> Tile<T>(IReadOnlyList<T> items, int length, int beats, Func<T, int, T> shift, Func<T, double> beat)
    {
        var tiled = new List<T>();
        // With length 64 and beats 150 the offsets are 0, 64 and 128: an item at beat 30 lands on
        // 30 and 94, and its copy at 158 is dropped.
        for (var offset = 0; offset < beats; offset += length)
        {
            tiled.AddRange(items.Select(i => shift(i, offset)).Where(i => beat(i) < beats));
        }

        return tiled;
    }
}
