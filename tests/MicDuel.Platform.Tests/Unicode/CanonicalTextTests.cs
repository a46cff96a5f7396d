/*
 * Checks that CanonicalText.Decompose gives canonically equal spellings one form, with combining
 * marks in canonical order, and keeps merely similar text apart.
 */
using MicDuel.Platform.Unicode;

namespace MicDuel.Platform.Tests.Unicode;

public sealed class CanonicalTextTests
{
    // Pairs of spellings of one text; the decomposed form is what both become.
    [Theory]
    [InlineData("Caf\u00E9", "Cafe\u0301")]
    [InlineData("\u212B", "A\u030A")]
    [InlineData("\u00C5", "A\u030A")]
    [InlineData("\u1E69", "s\u0323\u0307")]
    [InlineData("s\u0307\u0323", "s\u0323\u0307")]
    [InlineData("\uD55C", "\u1112\u1161\u11AB")]
    [InlineData("\uAC00", "\u1100\u1161")]
    [InlineData("\U0001D15E", "\U0001D157\U0001D165")]
    [InlineData("plain text", "plain text")]
    public void Canonically_equal_spellings_decompose_alike(string text, string decomposed)
    {
        Assert.Equal(decomposed, CanonicalText.Decompose(text));
        // Decomposing a decomposed text must change nothing.
        Assert.Equal(decomposed, CanonicalText.Decompose(decomposed));
    }

    [Fact]
    public void Text_that_only_looks_alike_stays_apart()
    {
        // The ligature is only compatibility-equivalent to the two letters, so canonical
        // decomposition leaves it whole.
        Assert.NotEqual(CanonicalText.Decompose("\uFB01"), CanonicalText.Decompose("fi"));
        // Both accents have the same combining class, so their order carries meaning and is kept.
        Assert.NotEqual(CanonicalText.Decompose("e\u0301\u0300"), CanonicalText.Decompose("e\u0300\u0301"));
    }
}
