/*
 * Pins greedy wrapping by character count: at width 4, "abcdefghij k" is cut twice, and the
 * remaining "ij k" fits whole.
 */
using MicDuel.Game.Screens;

namespace MicDuel.Game.Tests.Screens;

public sealed class WordWrapTests
{
    [Theory]
    [InlineData("one two three", 7, "one two\nthree")]
    [InlineData("one two", 7, "one two")]
    [InlineData("abcdefghij k", 4, "abcd\nefgh\nij k")]
    [InlineData("", 4, "")]
    public void Lines_break_at_the_last_space_that_fits_and_a_longer_word_is_cut(string text, int width, string wrapped) =>
        Assert.Equal(wrapped, WordWrap.Wrap(text, width));
}
