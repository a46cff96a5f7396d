/*
 * Reads the song names from the shipped catalogue once, when the class is first used, and builds
 * file paths and xUnit theory data from them. Tests take a song from All or AllCharts and pass it
 * to Chart or BattleRecord.
 */
using System.Text.Json;
using MicDuel.Platform.Assets;

namespace MicDuel.Game.Tests.Support;

/// <summary>The songs of the shipped catalogue and their files below assets/.</summary>
internal static class ShippedSongs
{
    /// <summary>
    /// Must stay above Story and Mix: static fields are initialised in textual order, and Names
    /// reads this path.
    /// </summary>
    public static readonly string AssetRoot = AssetStore.FindDefaultRoot() ?? throw new DirectoryNotFoundException("assets/ not found");

    public static readonly string[] Story = Names("listSongName");

    public static readonly string[] Mix = Names("listSongMixModeName");

    public static readonly string[] Difficulties = ["easy", "normal", "hard"];

    public static TheoryData<string> All => new(Story.Concat(Mix));

    /// <summary>
    /// Gives one row for each pairing of song and difficulty, so each song adds three rows.
    /// </summary>
    public static TheoryData<string, string> AllCharts
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var song in Story.Concat(Mix))
            {
                foreach (var difficulty in Difficulties)
                {
                    data.Add(song, difficulty);
                }
            }

            return data;
        }
    }

    public static bool IsMix(string song) => Mix.Contains(song);

    public static string Text(string path) => File.ReadAllText(Path.Combine(AssetRoot, path));

    public static ShippedChart Chart(string song, string difficulty) => ShippedChart.Parse(Text($"charts/{song}/{difficulty}.json"));

    /// <summary>
    /// The caller owns the returned document and should dispose it.
    /// </summary>
    public static JsonDocument BattleRecord(string song) =>
        JsonDocument.Parse(Text($"{(IsMix(song) ? "InGameSongDataMixChar" : "InGameSongData")}/{song}.json"));

    private static string[] Names(string list)
    {
        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetRoot, "catalogue.json")));
        // ToArray runs the query before the using declaration disposes the document; a lazy
        // sequence would read it too late.
        return catalogue.RootElement.GetProperty(list).EnumerateArray().Select(e => e.GetString()!).ToArray();
    }
}
