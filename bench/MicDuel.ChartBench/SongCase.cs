using System.Text.Json;
using MicDuel.Composer;
using MicDuel.Game.Music;

namespace MicDuel.ChartBench;

/// <summary>A song to measure: its score, and the composer's hard chart as the truth to compare with.</summary>
internal sealed record SongCase(string Name, string ScoreText, string HardChart)
{
    public int TrueBpm => JsonDocument.Parse(HardChart).RootElement.GetProperty("bpm").GetInt32();

    public Score Score => ScoreReader.Read(ScoreText);

    /// <summary>The shipped song's score and hard chart, as the game has them.</summary>
    public static SongCase Shipped(string root, string song) => new(
        song,
        File.ReadAllText(Path.Combine(root, "assets", "music", song, "score.json")),
        File.ReadAllText(Path.Combine(root, "assets", "charts", song, "hard.json")));

    /// <summary>A song composed in memory from a plan, never written to the assets.</summary>
    public static SongCase Composed(SongPlan plan)
    {
        var composition = new SongComposer(plan).Compose();
        return new SongCase(plan.Song, ScoreJson.Write(composition.Score), ChartBuilder.Write(composition, Difficulty.Hard));
    }
}
