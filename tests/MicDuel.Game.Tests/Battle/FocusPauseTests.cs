/*
 * Checks what happens to a battle when the application loses focus or an ad covers it: a running
 * battle pauses and keeps its state, while a lost one and the menus stay as they are. Focus
 * changes are simulated with Pause and Resume of the scene's application, and ads through the
 * IBattleUnderAd service. Coming back from a focus loss leaves the battle paused until ResumeGame
 * is called, whereas an ad hands it back through ResumeAfterAd.
 */
using MicDuel.Game.Ads;
using MicDuel.Game.Battle;
using MicDuel.Game.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

public sealed class FocusPauseTests
{
    /// <summary>
    /// Starts a battle with silent beat and vocal clips. 60,000 samples at 1000 per second last 60
    /// s, well past the last note at 9 s. The clips must be on the record before StartBattle.
    /// </summary>
    private static BattleFixture GameWithAudio(string chart)
    {
        var game = new BattleFixture(chart);
        game.Record.beast = MicDuel.Platform.Audio.AudioClip.FromPcm16("beat", 1000, 1, new short[60_000], streamed: true);
        game.Record.lyrics = MicDuel.Platform.Audio.AudioClip.FromPcm16("vocal", 1000, 1, new short[60_000], streamed: true);
        game.StartBattle();
        return game;
    }

    // clock ... 2.0 (before the pause button's 4 s) |focus lost| 2 s away |back| ... still paused
    // |Resume| the arrow goes on from where it stood, score and misses as they were
    [Fact]
    public void Losing_the_focus_mid_battle_pauses_it_and_coming_back_keeps_it_paused_with_its_state()
    {
        using var game = GameWithAudio(OfBpm(120, 2f, Boy((1500f, 0, 0f), (2800f, 1, 0f), (9000f, 2, 0f))));
        game.RunTo(1.5f);
        game.Press(0);
        game.Frames(1);
        game.Release(0);
        game.RunTo(2f);
        // At 2 s the note of 1.5 s has been hit and that of 9 s has not spawned, which leaves the
        // arrow of 2.8 s alone.
        var arrow = Assert.Single(game.ActiveArrows());
        var y = arrow.Transform.Position.Y;
        var (score, misses, timer) = (game.Battle.score, game.Battle.misses, game.Battle.timer);

        game.Scene.Application.Pause();
        // 100 frames are 2 s away; the arrow and the clock are compared exactly, so even one frame
        // of movement would show.
        game.Frames(100);
        game.Scene.Application.Resume();
        game.Frames(10);

        Assert.True(game.Battle.PauseUI!.ActiveSelf);
        Assert.False(game.Battle.isPlayGame);
        Assert.Equal(y, arrow.Transform.Position.Y);
        Assert.Equal(timer, game.Battle.timer);
        Assert.Equal(score, game.Battle.score);
        Assert.Equal(misses, game.Battle.misses);

        game.Battle.ResumeGame();
        game.Frames(10);

        Assert.True(game.Battle.isPlayGame);
        // Y falls as an arrow travels, so a smaller value means that it moves again.
        Assert.True(arrow.Transform.Position.Y < y);
        Assert.Equal(BattleOutcome.Running, game.Battle.Outcome);
    }

    [Fact]
    public void A_focus_loss_over_a_battle_already_paused_or_lost_changes_nothing()
    {
        using var game = GameWithAudio(OfBpm(120, 2f, Boy((1000f, 0, 0f), (9000f, 1, 0f))));
        game.RunTo(5f);
        game.Battle.PauseGame();
        game.Battle.ResumeGame();
        game.Battle.RecoverGame();
        game.Frames(1);
        // Counted before the focus loss; the same number afterwards shows that no further click
        // was played.
        var clicks = game.Audio.Calls.Count(c => c.Contains("click", StringComparison.Ordinal));

        game.Scene.Application.Pause();
        game.Frames(1);

        Assert.False(game.Battle.PauseUI!.ActiveSelf);
        Assert.Equal(BattleOutcome.Lost, game.Battle.Outcome);
        Assert.Equal(clicks, game.Audio.Calls.Count(c => c.Contains("click", StringComparison.Ordinal)));
    }

    // clock 2.0, running |ad| paused, and a second ad finds nothing to pause |ad closed, given back| running
    [Fact]
    public void An_ad_pauses_a_running_battle_by_the_same_rule_and_gives_it_back()
    {
        using var game = GameWithAudio(OfBpm(120, 2f, Boy((9000f, 0, 0f))));
        game.RunTo(2f);
        var underAd = game.Scene.Services.Get<IBattleUnderAd>();

        Assert.True(underAd.PauseUnderAd());
        Assert.False(game.Battle.isPlayGame);
        Assert.True(game.Battle.PauseUI!.ActiveSelf);
        Assert.False(underAd.PauseUnderAd());

        underAd.ResumeAfterAd();
        // The battle may take some time to run again after the ad, so this waits up to 1000
        // frames, or 20 s.
        for (var k = 0; k < 1000 && !game.Battle.isPlayGame; k++)
        {
            game.Frames(1);
        }

        Assert.True(game.Battle.isPlayGame);
        Assert.Equal(BattleOutcome.Running, game.Battle.Outcome);
    }

    [Fact]
    public void A_focus_loss_in_the_menus_opens_no_pause_panel()
    {
        // StartBattle is not called, so there is no running battle to pause.
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((9000f, 0, 0f))));

        game.Scene.Application.Pause();
        game.Frames(1);

        Assert.False(game.Battle.PauseUI!.ActiveSelf);
    }
}
