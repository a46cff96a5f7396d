/*
 * Checks the shipped songs' battle records, read as raw JSON, against the charts, scores and
 * display data they must agree with. Theories run over the shipped songs or charts, while a few
 * facts pin named songs or the story as a whole. Ordinary and mixed songs differ in some keys and
 * in whether a field holds one value or a list, so the tests ask ShippedSongs.IsMix or name a song
 * of the right kind. Each record is a disposable document, and values must be read from it before
 * it is disposed.
 */
using System.Text.Json;
using MicDuel.Game.Tests.Support;

namespace MicDuel.Game.Tests.Music;

public class BattleRecordTests
{
    [Theory]
    [MemberData(nameof(ShippedSongs.All), MemberType = typeof(ShippedSongs))]
    public void A_battle_record_names_its_clips_charts_and_four_beat_sections(string song)
    {
        using var record = ShippedSongs.BattleRecord(song);
        var root = record.RootElement;
        var mix = ShippedSongs.IsMix(song);
        // The keys depend on the kind of song: "beat" and "lyric" in a mixed one, "beast" and
        // "lyrics" in an ordinary one. The spellings are part of the data and must stay as they
        // are.
        Assert.Equal($"music/{song}/beat", root.GetProperty(mix ? "beat" : "beast").GetString());
        Assert.Equal($"music/{song}/vocal", root.GetProperty(mix ? "lyric" : "lyrics").GetString());
        Assert.True(File.Exists(Path.Combine(ShippedSongs.AssetRoot, "music", song, "score.json")));
        foreach (var (field, difficulty) in new[] { ("dataEasy", "easy"), ("data", "normal"), ("dataHard", "hard") })
        {
            Assert.Equal($"charts/{song}/{difficulty}", root.GetProperty(field).GetString());
            Assert.True(File.Exists(Path.Combine(ShippedSongs.AssetRoot, $"charts/{song}/{difficulty}.json")));
        }

        var bpm = ShippedSongs.Chart(song, "normal").Bpm;
        // Four beats of 60 / bpm seconds each make 240 / bpm: at 120 bpm a section lasts 2 s. The
        // comparison is to five decimals, as the record may hold a rounded value.
        Assert.Equal(240.0 / bpm, root.GetProperty("sectionTime").GetDouble(), 5);
        Assert.Equal(mix ? "skeletons/opponents" : $"skeletons/{Opponent(song)}", root.GetProperty("opponentAnim").GetString());
    }

    [Theory]
    [InlineData("tutorial", "coach")]
    [InlineData("storm-front", "brutus")]
    public void An_ordinary_song_places_the_opponent_left_the_girl_between_and_the_boy_right_on_the_stage(string song, string opponent)
    {
        using var record = ShippedSongs.BattleRecord(song);
        var root = record.RootElement;
        Assert.Equal($"sprites/icons/{opponent}", root.GetProperty("iconRapper").GetString());
        Assert.Equal($"sprites/stages/{song}", root.GetProperty("BGSprite").GetString());
        var opponentX = X(root, "posOpponent");
        var girlX = X(root, "posGirl");
        var boyX = X(root, "posBoy");
        Assert.True(opponentX < girlX);
        Assert.True(girlX < boyX);
        foreach (var field in new[] { "posOpponent", "posGirl", "posBoy", "posTalk" })
        {
            // Positions are arrays with x at index 0 and y at index 1.
            Assert.InRange(X(root, field), -9.6, 9.6);
            Assert.InRange(root.GetProperty(field)[1].GetDouble(), -5.4, 5.4);
        }
    }

    [Fact]
    public void A_mixed_song_turns_through_its_three_opponents_with_an_icon_and_stage_for_each()
    {
        using var record = ShippedSongs.BattleRecord("crossfire");
        var root = record.RootElement;
        // The icons are expected in the same order as the names, so entry k of each list belongs
        // to the same opponent. A change to one list needs the same change in the other.
        Assert.Equal(["Milo", "Vex", "Tinker"], Strings(root, "charOrder"));
        Assert.Equal(["sprites/icons/milo", "sprites/icons/vex", "sprites/icons/tinker"], Strings(root, "iconRapper"));
        Assert.Equal(3, Strings(root, "iconRapperAttacked").Count);
        Assert.Equal(3, Strings(root, "BGSprites").Count);
    }

    [Fact]
    public void Opponent_accuracy_rises_along_the_story()
    {
        var accuracy = ShippedSongs.Story.Select(song =>
        {
            using var record = ShippedSongs.BattleRecord(song);
            return record.RootElement.GetProperty("accuracyOpponent").GetInt32();
        }).ToList();
        // Comparing with the sorted list allows neighbouring songs to share a value but none to
        // drop. The next line then rules out a story that is level throughout.
        Assert.Equal(accuracy.Order(), accuracy);
        Assert.True(accuracy[0] < accuracy[^1]);
    }

    [Theory]
    [MemberData(nameof(ShippedSongs.AllCharts), MemberType = typeof(ShippedSongs))]
    public void The_opponents_opening_cannot_push_the_bar_past_15_before_the_boys_first_note(string song, string difficulty)
    {
        using var record = ShippedSongs.BattleRecord(song);
        var step = record.RootElement.GetProperty("unitSlide").GetDouble();
        var chart = ShippedSongs.Chart(song, difficulty);
        var boysFirst = chart.Notes.Where(n => n.Boy).Min(n => n.TimeMs);
        // Only opponent notes strictly before the boy's first count, so one sung at the same
        // moment does not. With a step of 2, for instance, seven such notes give 14 and pass,
        // while eight give 16 and fail.
        var opening = chart.Notes.Count(n => !n.Boy && n.TimeMs < boysFirst);

        // Each opponent note moves the bar one step either way, so even if every draw falls the same
        // way the bar stands between 35 and 65 when the boy first sings.
        Assert.InRange(opening * step, 0, 15);
    }

    /// <summary>
    /// The skeleton is named after the opponent in lower case, so a display name of "Brutus" would
    /// lead to skeletons/brutus.
    /// </summary>
    private static string Opponent(string song)
    {
        using var display = JsonDocument.Parse(ShippedSongs.Text($"InUISongData/{song}.json"));
        return display.RootElement.GetProperty("nameRapper").GetString()!.ToLowerInvariant();
    }

    private static double X(JsonElement root, string field) => root.GetProperty(field)[0].GetDouble();

    private static List<string> Strings(JsonElement root, string field) =>
        root.GetProperty(field).EnumerateArray().Select(e => e.GetString()!).ToList();
}
