using MicDuel.Game.UserSongs;

namespace MicDuel.Game.Tests.UserSongs;

/// <summary>The title made from a file's name: as written, within the length and characters a title may have.</summary>
public sealed class DefaultTitleTests
{
    private static readonly string Forty = new('a', 40);

    [Theory]
    [InlineData("Night Drive (Live)", "Night Drive (Live)")]
    [InlineData("  Ünder the Bridge  ", "Ünder the Bridge")]
    [InlineData("Tab\there", "Tabhere")]
    [InlineData("\u200B \u200B", DefaultTitle.Fallback)]
    [InlineData("", DefaultTitle.Fallback)]
    public void A_name_keeps_its_spaces_and_capitals_and_loses_what_a_title_refuses(string name, string title) =>
        Assert.Equal(title, DefaultTitle.Of(name));

    // 40 characters is the longest title: one more is cut, and never between a pair of halves.
    [Theory]
    [InlineData(0, 40)]
    [InlineData(1, 40)]
    public void A_name_longer_than_a_title_is_cut_to_the_longest(int over, int length) =>
        Assert.Equal(length, DefaultTitle.Of(Forty + new string('b', over)).Length);

    [Fact]
    public void A_cut_through_a_character_beyond_the_basic_plane_leaves_it_out_whole_and_the_space_before_it()
    {
        var name = new string('a', 38) + " \U0001F3B5x";

        Assert.Equal(new string('a', 38), DefaultTitle.Of(name));
    }

    // Taken as the comparison of titles has it: case and white space do not make a title free.
    [Theory]
    [InlineData("Best Friend", "Best Friend 3")]
    [InlineData("best  friend", "best  friend 3")]
    [InlineData("Night Drive", "Night Drive")]
    public void A_title_that_reads_as_a_taken_one_gets_the_first_free_number(string title, string free)
    {
        var taken = new HashSet<string>(["Best Friend", "BEST FRIEND2"], TitleComparer.Instance);

        Assert.Equal(free, DefaultTitle.Unclaimed(title, taken.Contains));
    }

    [Fact]
    public void A_numbered_title_of_the_longest_length_is_cut_to_keep_its_number()
    {
        var taken = new HashSet<string>([Forty, Forty[..38] + " 2"], TitleComparer.Instance);

        Assert.Equal(Forty[..38] + " 3", DefaultTitle.Unclaimed(Forty, taken.Contains));
    }
}
