/*
 * Drives one autoplayed battle from running through a loss and a continue to a win, and checks the
 * outcome word written to the run summary at each stage.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.App;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

public sealed class BattleSummaryTests
{
    /// <summary>
    /// Fills a new summary on each call, so a word from an earlier stage cannot linger; gives null
    /// if no outcome was written.
    /// </summary>
    private static string? OutcomeLine(BattleFixture game)
    {
        var summary = new RunSummary();
        game.Battle.SceneObject.GetComponent<BattleSummary>()!.AddTo(summary);
        return summary["outcome"]?.GetValue<string>();
    }

    // The summary's words are what scripts and the chart bench read back: they stay as written.
    [Fact]
    public void The_summary_writes_the_outcome_as_running_won_or_lost()
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((1000f, 0, 0f), (2000f, 1, 0f))), autoplay: true);
        game.StartBattle();
        game.RunTo(0.5f);
        Assert.Equal("running", OutcomeLine(game));

        // The continue offer opens after the loss's interstitial.
        game.Battle.RecoverGame();
        // The limit of 2000 frames turns an outcome that never comes into a failed assertion
        // instead of an endless loop.
        for (var k = 0; k < 2000 && game.Battle.Outcome != BattleOutcome.Lost; k++)
        {
            game.Frames(1);
        }

        Assert.Equal(BattleOutcome.Lost, game.Battle.Outcome);
        Assert.Equal("lost", OutcomeLine(game));

        // Puts the lost battle back into play, so autoplay can carry it to the win.
        game.Battle.RecoveredGame();
        for (var k = 0; k < 2000 && game.Battle.Outcome != BattleOutcome.Won; k++)
        {
            game.Frames(1);
        }

        Assert.Equal(BattleOutcome.Won, game.Battle.Outcome);
        Assert.Equal("won", OutcomeLine(game));
    }
}
