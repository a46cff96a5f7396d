using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using MicDuel.Game.Song;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;

namespace MicDuel.Bench;

/// <summary>Reading one dense chart: 2,000 notes for each singer in 250 sections.</summary>
[MemoryDiagnoser]
public class ChartReadBenchmark
{
    private const int NotesPerSinger = 2000;
    private const int Sections = 250;

    private ReadSongData reader = null!;
    private TextAsset chart = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.Enabled = false;
        reader = new SceneObject(new Scene(), "reader").AddComponent<ReadSongData>();
        chart = new TextAsset("dense", "charts/dense/hard", DenseChart());
    }

    [Benchmark]
    public int ReadDenseChart()
    {
        reader.ReadDataNew(chart);
        return reader.dataSong.Count + reader.dataSongOpponent.Count;
    }

    private static string DenseChart()
    {
        var text = new StringBuilder("{\"song\":{\"song\":\"Dense\",\"speed\":2.5,\"notes\":[");
        var perSection = NotesPerSinger * 2 / Sections;
        for (var s = 0; s < Sections; s++)
        {
            text.Append(s == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{{\"mustHitSection\":{(s % 2 == 0 ? "true" : "false")},\"sectionNotes\":[");
            for (var n = 0; n < perSection; n++)
            {
                // Half the notes of a section are the leader's (types 0-3), half the other's (4-7),
                // in a scrambled order so the sort has work to do.
                var time = ((s * perSection) + ((n * 7) % perSection)) * 30f;
                text.Append(n == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"[{time},{(n % 2 == 0 ? n % 4 : 4 + (n % 4))},0]");
            }

            text.Append("]}");
        }

        return text.Append("]},\"bpm\":150}").ToString();
    }
}
