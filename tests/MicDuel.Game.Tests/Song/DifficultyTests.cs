/*
 * Pins how the indexes 0 to 2 map to names and charts, how pickers step through them and which
 * setting a battle uses. Bad indexes and names give null rather than an exception, so callers have
 * to check the result.
 */
using MicDuel.Game.Song;
using MicDuel.Platform.Assets;

namespace MicDuel.Game.Tests.Song;

public sealed class DifficultyTests
{
    /// <summary>
    /// The charts have no text because only the asset name is compared.
    /// </summary>
    private static readonly TextAsset Easy = new("easy", "charts/x/easy", "");
    private static readonly TextAsset Normal = new("normal", "charts/x/normal", "");
    private static readonly TextAsset Hard = new("hard", "charts/x/hard", "");

    [Theory]
    [InlineData(0, "easy")]
    [InlineData(1, "normal")]
    [InlineData(2, "hard")]
    public void Each_index_has_its_name_and_chart(int index, string name)
    {
        Assert.Equal(name, Difficulty.NameOf(index));
        Assert.Equal(index, Difficulty.Parse(name));
        Assert.Equal(name, Difficulty.ChartOf(index, Easy, Normal, Hard)?.Name);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_index_outside_0_to_2_has_no_name_and_reads_no_chart(int index)
    {
        Assert.False(Difficulty.IsValid(index));
        Assert.Null(Difficulty.NameOf(index));
        Assert.Null(Difficulty.ChartOf(index, Easy, Normal, Hard));
    }

    /// <summary>
    /// "Hard" fails on its capital letter: names match by exact case.
    /// </summary>
    [Theory]
    [InlineData("Hard")]
    [InlineData("")]
    [InlineData(null)]
    public void Only_the_three_names_parse(string? name) => Assert.Null(Difficulty.Parse(name));

    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 0, 1)]
    public void Pickers_cycle_with_wrap_around_both_ways(int index, int next, int previous)
    {
        Assert.Equal(next, Difficulty.Next(index));
        Assert.Equal(previous, Difficulty.Previous(index));
    }

    /// <summary>
    /// The three settings are 0, 1 and 2, so the result tells which one was picked. The first two
    /// rows show that a mixed song wins even in story mode.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 1)]
    public void A_battle_plays_the_mix_difficulty_for_a_mixed_song_else_story_in_story_mode_else_free(bool isMixChar, bool isStoryMode, int expected) =>
        Assert.Equal(expected, Difficulty.OfBattle(isMixChar, isStoryMode, storyDifficulty: 0, freeDifficulty: 1, mixDifficulty: 2));
}
