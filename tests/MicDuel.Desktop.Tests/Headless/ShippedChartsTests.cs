using System.Text.Json;
using System.Text.Json.Nodes;
using MicDuel.Desktop.Tests.Support;

namespace MicDuel.Desktop.Tests.Headless;

/// <summary>
/// Every shipped chart played headless twice from a fresh data directory: by auto-play it must be won
/// without a miss and pay what a win pays, and with no input it must be lost and pay nothing. The
/// runs are made in this process as the program makes them, from its options to its saved
/// preferences, with the music rendered once for all of them; the headless tests run the program
/// itself.
/// </summary>
public sealed class ShippedChartsTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    public static TheoryData<string, string> Charts()
    {
        var charts = new TheoryData<string, string>();
        foreach (var song in Directory.GetDirectories(Path.Combine(Assets, "charts")).Order(StringComparer.Ordinal))
        {
            foreach (var chart in Directory.GetFiles(song, "*.json").Order(StringComparer.Ordinal))
            {
                charts.Add(Path.GetFileName(song), Path.GetFileNameWithoutExtension(chart));
            }
        }

        return charts;
    }

    [Theory]
    [MemberData(nameof(Charts))]
    public void Auto_play_wins_without_a_miss_and_pays_a_third_of_the_score_while_no_input_loses_and_pays_nothing(string song, string difficulty)
    {
        var (won, wonPrefs) = Play(song, difficulty, "--autoplay");
        var (lost, lostPrefs) = Play(song, difficulty);
        var mixed = won.GetProperty("mixed").GetBoolean();
        var highscoreKey = (mixed ? "highscoreMixModeOf" : "highscoreOf") + DisplayName(song);

        Assert.Equal("won", won.GetProperty("outcome").GetString());
        Assert.Equal("settled", won.GetProperty("stoppedBy").GetString());
        Assert.Equal(0, won.GetProperty("misses").GetInt32());
        var score = won.GetProperty("score").GetInt32();
        Assert.True(score > 0, $"score {score}");
        Assert.Equal(score / 3, Int(wonPrefs, "coint"));
        Assert.Equal(score, Int(wonPrefs, highscoreKey));

        Assert.Equal("lost", lost.GetProperty("outcome").GetString());
        Assert.Equal("settled", lost.GetProperty("stoppedBy").GetString());
        Assert.Null(Int(lostPrefs, "coint"));
        Assert.Null(Int(lostPrefs, highscoreKey));

        // Outside Story mode a win opens and buys nothing: apart from coins and high score, the
        // won run leaves the same preferences as the lost one.
        wonPrefs["int"]!.AsObject().Remove("coint");
        wonPrefs["int"]!.AsObject().Remove(highscoreKey);
        Assert.Equal(lostPrefs.ToJsonString(), wonPrefs.ToJsonString());
    }

    private static (JsonElement Summary, JsonNode Prefs) Play(string song, string difficulty, params string[] args)
    {
        using var data = new ScratchDirectory();
        var line = InProcessBattle.Play(data, song, difficulty, args);
        return (JsonDocument.Parse(line).RootElement.Clone(), JsonNode.Parse(File.ReadAllText(data.File("prefs.json")))!);
    }

    private static int? Int(JsonNode prefs, string key) => prefs["int"]![key]?.GetValue<int>();

    private static string DisplayName(string song)
    {
        var record = JsonNode.Parse(File.ReadAllText(Path.Combine(Assets, "InUISongData", song + ".json")))!;
        return record["nameSong"]!.GetValue<string>();
    }
}
