/*
 * Compares ratings with each other instead of with fixed figures, so the weights can be tuned as
 * long as the order holds; zero, for a chart without player notes, is the one exact value. Charts
 * are built as JSON text and handed to DifficultyRating.Of, as the shipped ones are.
 */
using MicDuel.Game.Song.Rating;
using MicDuel.Game.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Song;

public sealed class DifficultyRatingTests
{
    // Eight notes on one lane, 500 ms apart.
    private static readonly (float, int, float)[] Plain = [.. Enumerable.Range(0, 8).Select(k => (1000f + (k * 500f), 0, 0f))];

    /// <summary>
    /// Each row changes one thing about Plain, whose notes run from 1000 to 4500 ms. Sixteen notes
    /// 250 ms apart end at 4750, about the same length; the quick run adds 4650, 4800 and 4950.
    /// </summary>
    public static TheoryData<string, string> HarderCharts => new()
    {
        { "twice the notes in the same time", Of(Boy([.. Enumerable.Range(0, 16).Select(k => (1000f + (k * 250f), 0, 0f))])) },
        { "changes of lane", Of(Boy([.. Plain.Select((note, k) => (note.Item1, k % 4, 0f))])) },
        { "holds", Of(Boy([.. Plain.Select(note => (note.Item1, 0, 400f))])) },
        { "a run of quick notes", Of(Boy([.. Plain, .. Enumerable.Range(1, 3).Select(k => (4500f + (k * 150f), 0, 0f))])) },
    };

    [Theory]
    [MemberData(nameof(HarderCharts))]
    public void A_chart_rates_higher_than_the_plain_one_for(string what, string harder)
    {
        Assert.True(DifficultyRating.Of(harder) > DifficultyRating.Of(Of(Boy(Plain))), what);
    }

    [Fact]
    public void A_faster_scroll_rates_higher_and_the_opponents_notes_count_for_nothing()
    {
        var plain = DifficultyRating.Of(Of(Boy(Plain)));

        Assert.True(DifficultyRating.Of(OfBpm(120, 3f, Boy(Plain))) > plain);
        // These notes fall between the player's at 1000 and 1500 ms on other lanes, so counting
        // them would alter the spacing and lane changes.
        Assert.Equal(plain, DifficultyRating.Of(Of(Opponent((1100f, 1, 0f), (1200f, 2, 0f)), Boy(Plain))));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("""{"song":{"notes":[]}}""")]
    public void A_text_with_no_note_for_the_player_rates_zero(string text)
    {
        Assert.Equal(0f, DifficultyRating.Of(text));
    }

    [Theory]
    [MemberData(nameof(ShippedSongs.All), MemberType = typeof(ShippedSongs))]
    public void Every_shipped_song_rates_easy_below_normal_below_hard(string song)
    {
        // The checks below go by position, so Difficulties must run easy, normal, hard.
        var ratings = ShippedSongs.Difficulties.Select(difficulty => DifficultyRating.Of(ShippedSongs.Text($"charts/{song}/{difficulty}.json"))).ToList();

        Assert.True(ratings[0] < ratings[1], $"easy {ratings[0]} against normal {ratings[1]}");
        Assert.True(ratings[1] < ratings[2], $"normal {ratings[1]} against hard {ratings[2]}");
    }
}
