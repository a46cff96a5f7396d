/*
 * Plays five battles in one DrillGame and checks the line Soak writes for each, using fixed seeds
 * for both the game and the random presses.
 */
using MicDuel.Desktop.Drills;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Randomness;

namespace MicDuel.Desktop.Tests.Drills;

/// <summary>The short soak: battles in a row by the panels' Replay and Next, auto-played and by random presses.</summary>
public class SoakTests
{
    [Fact]
    public void Five_battles_in_a_row_end_sanely_and_every_auto_played_one_is_won()
    {
        using var data = new ScratchDirectory();
        var output = new StringWriter();
        var game = new DrillGame(data.Path, new PreferencesStore(data.Path, TimeProvider.System), seed: 7, houseAds: true);

        new Soak(game, new SeededRandom(7), output).Run(5);

        var battles = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(5, battles.Length);
        // Play alternates from line to line: indexes 0, 2 and 4 are auto-played and must be won,
        // while 1 and 3 use random presses and may end either way.
        Assert.All(battles.Where((_, i) => i % 2 == 0), line => Assert.Contains(" auto-play won, ", line, StringComparison.Ordinal));
        Assert.All(battles.Where((_, i) => i % 2 == 1), line => Assert.Contains(" random ", line, StringComparison.Ordinal));
    }
}
