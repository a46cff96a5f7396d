/*
 * Pauses a battle in mid-song with the resume countdown switched on and follows what happens after
 * ResumeGame. PausedWithCountdown supplies the paused game, and the tests step it by frames of
 * 0.02 s, so one count lasts 50 frames. One test lets the count run out, the other interrupts it
 * by sending the application to the background.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

public sealed class ResumeCountdownTests
{
    private static BattleFixture PausedWithCountdown()
    {
        // At 5 s the arrow for 5.5 s is on its way, while the note at 9 s keeps the battle from
        // being won.
        var game = new BattleFixture(OfBpm(120, 2f, Boy((5500f, 0, 0f), (9000f, 1, 0f))), prepare: p => SaveKeys.ResumeCountdown.Set(p, 1));
        game.Record.beast = MicDuel.Platform.Audio.AudioClip.FromPcm16("beat", 1000, 1, new short[60_000], streamed: true);
        game.Record.lyrics = MicDuel.Platform.Audio.AudioClip.FromPcm16("vocal", 1000, 1, new short[60_000], streamed: true);
        game.StartBattle();
        game.RunTo(5f);
        game.Battle.PauseGame();
        game.Frames(10);
        return game;
    }

    // Resume |  3  |  2  |  1  | the arrows move and both tracks play from the battle clock
    //        0 s   1 s   2 s   3 s
    [Fact]
    public void Resume_counts_3_2_1_over_the_stopped_battle_then_goes_on_on_the_clock()
    {
        using var game = PausedWithCountdown();
        var arrow = Assert.Single(game.ActiveArrows());
        var y = arrow.Transform.Position.Y;
        var count = game.Battle.resumeCountdown!;

        game.Battle.ResumeGame();
        var shown = new List<string>();
        // 149 frames are 2.98 s, one frame short of the end of the count; the two frames run later
        // take it past 3 s.
        for (var frame = 0; frame < 149; frame++)
        {
            game.Frames(1);
            // Notes only changes of the label. The list starts empty, so its last entry is null
            // and the first text is always added.
            if (shown.LastOrDefault() != count.label!.text)
            {
                shown.Add(count.label.text);
            }
        }

        Assert.Equal(["3", "2", "1"], shown);
        Assert.False(game.Battle.PauseUI!.ActiveSelf);
        Assert.False(game.Battle.isPlayGame);
        Assert.Equal(y, arrow.Transform.Position.Y);
        Assert.False(AudioGamePlay.Ins!.audioBeast!.isPlaying);

        game.Frames(2);

        Assert.False(count.SceneObject.ActiveSelf);
        Assert.True(game.Battle.isPlayGame);
        Assert.True(AudioGamePlay.Ins.audioBeast.isPlaying);
        Assert.Equal(game.Battle.SongClock, AudioGamePlay.Ins.audioBeast.time, 2);
    }

    [Fact]
    public void Leaving_the_foreground_during_the_count_brings_the_pause_panel_back()
    {
        using var game = PausedWithCountdown();
        game.Battle.ResumeGame();
        game.Frames(60);

        // After 60 frames, 1.2 s, the count has 1.8 s left; the 200 frames that follow would have
        // finished it had it gone on.
        game.Scene.Application.Pause();
        game.Frames(200);

        Assert.True(game.Battle.PauseUI!.ActiveSelf);
        Assert.False(game.Battle.resumeCountdown!.SceneObject.ActiveSelf);
        Assert.False(game.Battle.isPlayGame);
    }
}
