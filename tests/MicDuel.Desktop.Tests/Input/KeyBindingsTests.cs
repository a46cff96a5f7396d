/*
 * Checks the text form in which key bindings are stored, from Format to TryParse and back. Commas
 * separate the four lanes, spaces separate the keys of one lane, and a semicolon comes before the
 * pause keys.
 */
using MicDuel.Desktop.Input;
using Raylib_cs;

namespace MicDuel.Desktop.Tests.Input;

public class KeyBindingsTests
{
    [Fact]
    public void The_defaults_survive_a_round_trip_through_their_text()
    {
        var text = KeyBindings.Default.Format();

        Assert.Equal("D Left, F Down, J Up, K Right; Escape", text);
        Assert.True(KeyBindings.TryParse(text, out var read));
        Assert.Equal(KeyBindings.Default.Lanes, read.Lanes);
        Assert.Equal(KeyBindings.Default.Pause, read.Pause);
    }

    [Fact]
    public void Edited_text_rebinds_lanes_and_pause()
    {
        // Names are read without regard to case, and spaces around the separators do not matter.
        // "k l" is one lane with two keys, so the four lanes still add up.
        Assert.True(KeyBindings.TryParse("a,s , k l,semicolon;p backspace", out var read));

        Assert.Equal([KeyboardKey.A], read.Lanes[0]);
        Assert.Equal([KeyboardKey.S], read.Lanes[1]);
        Assert.Equal([KeyboardKey.K, KeyboardKey.L], read.Lanes[2]);
        Assert.Equal([KeyboardKey.Semicolon], read.Lanes[3]);
        Assert.Equal([KeyboardKey.P, KeyboardKey.Backspace], read.Pause);
    }

    /// <summary>
    /// The text is taken whole or not at all: too few or too many lanes, an empty lane, a missing
    /// or empty pause part, or one bad name rejects it. 75 and Null are refused too, although both
    /// correspond to KeyboardKey values.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("D, F, J; Escape")]
    [InlineData("D, F, J, K, L; Escape")]
    [InlineData("D, F, J, K")]
    [InlineData("D, F, J, K; ")]
    [InlineData("D, , J, K; Escape")]
    [InlineData("D, F, J, Banana; Escape")]
    [InlineData("D, F, J, 75; Escape")]
    [InlineData("D, F, J, Null; Escape")]
    public void Damaged_text_gives_the_defaults(string? text)
    {
        Assert.False(KeyBindings.TryParse(text, out var read));
        // A failed parse still hands out the shared defaults, so callers can use the result
        // without a null check.
        Assert.Same(KeyBindings.Default, read);
    }
}
