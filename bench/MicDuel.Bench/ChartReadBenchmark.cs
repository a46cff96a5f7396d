using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using MicDuel.Game.Song;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;

namespace MicDuel.Bench;

/// <summary>
/// Reading one dense chart, half of its notes for each singer: 4,000 or 100,000 notes, 16 or 1,000
/// to a section, so that a read which is not linear in the sections or in their notes shows.
/// </summary>
[MemoryDiagnoser]
public class ChartReadBenchmark
{
    private ReadSongData reader = null!;
    private TextAsset chart = null!;

    [Params(4_000, 100_000)]
    public int Notes { get; set; }

    [Params(16, 1_000)]
    public int NotesPerSection { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.Enabled = false;
        reader = new SceneObject(new Scene(), "reader").AddComponent<ReadSongData>();
        chart = new TextAsset("dense", "charts/dense/hard", DenseChart(Notes / NotesPerSection, NotesPerSection));

        // Beside the allocated column, to read a read's memory as a multiple of the file.
        Console.WriteLine($"// chart of {Notes} notes, {NotesPerSection} to a section: {Encoding.UTF8.GetByteCount(chart.Text)} bytes");
    }

    [Benchmark]
    public int ReadDenseChart()
    {
        reader.ReadDataNew(chart);
        return reader.dataSong.Count + reader.dataSongOpponent.Count;
    }

    private static string DenseChart(int sections, int notesPerSection)
    {
        var text = new StringBuilder("{\"song\":{\"song\":\"Dense\",\"speed\":2.5,\"notes\":[");
        for (var s = 0; s < sections; s++)
        {
            text.Append(s == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{{\"mustHitSection\":{(s % 2 == 0 ? "true" : "false")},\"sectionNotes\":[");
            for (var n = 0; n < notesPerSection; n++)
            {
                // Half the notes of a section are the leader's (types 0-3), half the other's (4-7),
                // in a scrambled order so the sort has work to do.
                var time = ((s * notesPerSection) + ((n * 7) % notesPerSection)) * 30f;
                text.Append(n == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"[{time},{(n % 2 == 0 ? n % 4 : 4 + (n % 4))},0]");
            }

            text.Append("]}");
        }

        return text.Append("]},\"bpm\":150}").ToString();
    }
}
