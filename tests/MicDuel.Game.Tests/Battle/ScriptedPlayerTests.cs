/*
 * Checks which notes the scripted player decides to press, both as a steady share and after a run
 * of notes let pass at the start.
 */
using MicDuel.Game.Battle;

namespace MicDuel.Game.Tests.Battle;

public sealed class ScriptedPlayerTests
{
    /// <summary>
    /// Asks once per note, in order, and keeps the answers in an array, so counting them later does
    /// not advance the player.
    /// </summary>
    private static bool[] Presses(ScriptedPlayer player, int notes) => [.. Enumerable.Range(0, notes).Select(_ => player.PressesNext())];

    [Theory]
    [InlineData(0f, 0, 100)]
    [InlineData(0.7f, 70, 1)]
    [InlineData(0.9f, 90, 1)]
    [InlineData(1f, 100, 0)]
    public void A_share_of_notes_is_pressed_spread_evenly(float rate, int pressedOfHundred, int longestMissRun)
    {
        var presses = Presses(new ScriptedPlayer(rate), 100);

        Assert.Equal(pressedOfHundred, presses.Count(p => p));
        // A longest run of 1 means no two misses are neighbours, so 30 misses in 100 are spread
        // out.
        var run = 0;
        var longest = 0;
        foreach (var pressed in presses)
        {
            run = pressed ? 0 : run + 1;
            longest = Math.Max(longest, run);
        }

        Assert.Equal(longestMissRun, longest);
    }

    [Fact]
    public void The_first_notes_can_be_let_pass_before_it_presses()
    {
        var presses = Presses(new ScriptedPlayer(1f, missFirst: 5), 8);

        Assert.Equal([false, false, false, false, false, true, true, true], presses);
    }
}
