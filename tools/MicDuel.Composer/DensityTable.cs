using MicDuel.Game.Music;
using MicDuel.Platform.Json;

namespace MicDuel.Composer;

/// <summary>
/// Prints how busy every shipped chart keeps each singer, read from the chart files as the game
/// reads them: notes per second over the whole song (the score's length), the boy's longest wait
/// between the end of one of his notes and the start of the next, and the share of his notes that
/// are holds.
/// </summary>
public static class DensityTable
{
    public static void Print(string assets, IEnumerable<string> songs)
    {
        Console.WriteLine($"{"song",-14} {"level",-7} {"boy/s",6} {"opp/s",6} {"gap s",6} {"holds %",8}");
        foreach (var song in songs)
        {
            var score = ScoreReader.Read(File.ReadAllText(Path.Combine(assets, "music", song, "score.json")));
            foreach (var difficulty in Difficulty.All)
            {
                var notes = Read(Path.Combine(assets, "charts", song, difficulty.Name + ".json"));
                var boy = notes.Where(n => n.Boy).OrderBy(n => n.TimeMs).ToList();
                var opponent = notes.Count(n => !n.Boy);
                var holds = 100.0 * boy.Count(n => n.LengthMs > 0) / Math.Max(1, boy.Count);
                Console.WriteLine($"{song,-14} {difficulty.Name,-7} {boy.Count / score.LengthSeconds,6:0.00} {opponent / score.LengthSeconds,6:0.00} {LongestGapMs(boy) / 1000,6:0.0} {holds,8:0}");
            }
        }
    }

    /// <summary>The boy's longest time without a note, from his first note to his last.</summary>
    private static double LongestGapMs(IReadOnlyList<ChartedNote> boy) =>
        boy.Zip(boy.Skip(1), (a, b) => b.TimeMs - (a.TimeMs + a.LengthMs)).DefaultIfEmpty(0).Max();

    /// <summary>Every note of a chart with its singer, decided as the game's reader decides it.</summary>
    private static List<ChartedNote> Read(string path)
    {
        if (!JsonValue.TryParse(File.ReadAllText(path), out var root, out var error))
        {
            throw new InvalidDataException($"{path} is not JSON: {error}");
        }

        var notes = new List<ChartedNote>();
        foreach (var section in root["song"]["notes"])
        {
            var boyLeads = section["mustHitSection"].AsBool();
            foreach (var entry in section["sectionNotes"])
            {
                notes.Add(new ChartedNote(entry[0].AsFloat(), entry[2].AsFloat(), boyLeads == entry[1].AsInt() <= 3));
            }
        }

        return notes;
    }
}
