/*
 * Checks that a paused battle stands still, arrows and music alike, and goes on from the same
 * place. GameWithAudio starts a battle with two real-length tracks, the tests run it to a chosen
 * time, pause and resume it, and compare the track positions with the battle clock. PauseGame is
 * the button's call and is refused before 4 seconds, so most tests run to 5 s first; Pause is the
 * direct call and works in the count-in too. The last tests reach the same calls through clicks,
 * keys and the pause panel.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

public sealed class PauseTests
{
    /// <summary>
    /// Press and release go to the same target at the same time with the same number, so they make
    /// one click; the frame after them lets its effect show.
    /// </summary>
    private static void Click(BattleFixture game, MicDuel.Platform.Scene.SceneObject target)
    {
        game.Scene.Pointer.PressDown(target, game.Scene.Time.Time, 110);
        game.Scene.Pointer.Release(target, game.Scene.Time.Time, 110);
        game.Frames(1);
    }

    /// <summary>
    /// Each track has 60,000 samples at 1000 a second, one minute, longer than any test here runs.
    /// They must be in the record before StartBattle.
    /// </summary>
    private static BattleFixture GameWithAudio(string chart)
    {
        var game = new BattleFixture(chart);
        game.Record.beast = MicDuel.Platform.Audio.AudioClip.FromPcm16("beat", 1000, 1, new short[60_000], streamed: true);
        game.Record.lyrics = MicDuel.Platform.Audio.AudioClip.FromPcm16("vocal", 1000, 1, new short[60_000], streamed: true);
        game.StartBattle();
        return game;
    }

    [Fact]
    public void The_pause_button_does_nothing_before_4_seconds()
    {
        using var game = GameWithAudio(OfBpm(120, 2f, Boy((9000f, 0, 0f))));
        game.RunTo(3f);

        game.Battle.PauseGame();

        Assert.True(game.Battle.isPlayGame);
        Assert.False(game.Battle.PauseUI!.ActiveSelf);
    }

    [Fact]
    public void Pause_holds_arrows_and_both_tracks_and_resume_goes_on_from_the_same_place_in_step()
    {
        using var game = GameWithAudio(OfBpm(120, 2f, Boy((5500f, 0, 0f), (9000f, 1, 0f))));
        // The arrow for 5.5 s is on its way at 5 s, and the one for 9 s has not spawned.
        game.RunTo(5f);
        var arrow = Assert.Single(game.ActiveArrows());
        var audio = AudioGamePlay.Ins!;

        game.Battle.PauseGame();
        var y = arrow.Transform.Position.Y;
        var beat = audio.audioBeast!.time;
        // One second passes in the pause, enough for a track or an arrow that still ran to be
        // noticed.
        game.Frames(50);

        Assert.True(game.Battle.PauseUI!.ActiveSelf);
        Assert.Equal(y, arrow.Transform.Position.Y);
        Assert.Equal(beat, audio.audioBeast.time, 3);
        Assert.False(audio.audioLyrics!.isPlaying);

        game.Battle.ResumeGame();
        game.Frames(10);

        Assert.False(game.Battle.PauseUI.ActiveSelf);
        Assert.True(arrow.Transform.Position.Y < y);
        // Ten frames are 0.2 s, so the track has gone on from where it was held, without the
        // second spent in the pause.
        Assert.Equal(beat + 0.2f, audio.audioBeast.time, 2);
        Assert.Equal(audio.audioBeast.time, audio.audioLyrics.time, 3);
    }

    [Fact]
    public void Resume_starts_both_tracks_where_the_battle_clock_stands_plus_the_output_latency()
    {
        using var game = GameWithAudio(OfBpm(120, 2f, Boy((9000f, 0, 0f))));
        game.Audio.OutputLatency = 0.05f;
        game.RunTo(5f);
        var audio = AudioGamePlay.Ins!;
        game.Battle.PauseGame();
        game.Frames(50);

        game.Battle.ResumeGame();
        // With the clock at about 5 s the tracks start at about 5.05 s. They are placed by the
        // clock, not by where they stopped.
        Assert.Equal(game.Battle.SongClock + 0.05f, audio.audioBeast!.time, 3);
        game.Frames(10);

        Assert.Equal(game.Battle.SongClock + 0.05f, audio.audioBeast.time, 3);
        Assert.Equal(audio.audioBeast.time, audio.audioLyrics!.time, 3);
    }

    // clock -2 ......|pause|  3 s held  |resume| ...... 0: both tracks start, once, from their beginning
    // (a pause in the count-in comes from outside the battle, as an app-open advertisement's does)
    [Theory]
    [InlineData(new[] { -1.5f })]
    [InlineData(new[] { -1.8f, -0.5f })]
    [InlineData(new[] { -0.04f })]
    public void Pauses_in_the_count_in_leave_the_tracks_to_start_once_at_clock_0(float[] pauseAt)
    {
        using var game = GameWithAudio(OfBpm(120, 2f, Boy((9000f, 0, 0f))));
        foreach (var at in pauseAt)
        {
            game.RunTo(at);
            // PauseGame would be ignored at these times, so the test calls Pause itself.
            game.Battle.Pause();
            game.Frames(150);
            game.Battle.Resume();
        }

        var startedAt = float.NaN;
        // Goes frame by frame to note the clock at the first frame in which the beat has been
        // played; NaN means not yet.
        while (game.Battle.timer < 1f)
        {
            game.Frames(1);
            if (float.IsNaN(startedAt) && game.Audio.Calls.Any(c => c.StartsWith("play beat", StringComparison.Ordinal)))
            {
                startedAt = game.Battle.timer;
            }
        }

        // The whole list of play calls is compared, so a track started twice or from a later
        // position fails.
        Assert.Equal(["play beat@0", "play vocal@0"], game.Audio.Calls.Where(c => c.StartsWith("play ", StringComparison.Ordinal)));
        Assert.Equal(0f, startedAt, 0.001f);
    }

    [Fact]
    public void The_pause_key_presses_the_pause_button_and_while_paused_the_resume_button()
    {
        using var game = GameWithAudio(OfBpm(120, 2f, Boy((9000f, 0, 0f))));
        var targets = game.Scene.Services.Get<MicDuel.Platform.Input.ILaneInputTargets>();
        game.RunTo(5f);

        Click(game, targets.PauseTarget!);
        Assert.True(game.Battle.PauseUI!.ActiveSelf);
        Assert.False(game.Battle.isPlayGame);

        // PauseTarget is read again here, because during the pause it gives the resume button.
        Click(game, targets.PauseTarget!);
        Assert.False(game.Battle.PauseUI.ActiveSelf);
        Assert.True(game.Battle.isPlayGame);
    }

    [Theory]
    [InlineData(MicDuel.Platform.Input.NavCommand.Back)]
    [InlineData(MicDuel.Platform.Input.NavCommand.Submit)]
    public void On_the_pause_panel_esc_and_enter_resume(MicDuel.Platform.Input.NavCommand command)
    {
        using var game = GameWithAudio(OfBpm(120, 2f, Boy((9000f, 0, 0f))));
        game.RunTo(5f);
        game.Battle.PauseGame();
        // The panel gets a frame to take the focus before the command is queued.
        game.Frames(1);

        game.Scene.Focus.Queue(command);
        game.Frames(1);

        Assert.False(game.Battle.PauseUI!.ActiveSelf);
        Assert.True(game.Battle.isPlayGame);
    }

    [Fact]
    public void A_hold_in_progress_at_a_pause_is_no_longer_tracked()
    {
        using var game = GameWithAudio(OfBpm(120, 2f, Boy((5000f, 1, 800f), (12000f, 2, 0f))));
        game.RunTo(5f - BattleFixture.Step);
        game.Press(1);
        game.Frames(1);
        game.RunTo(5.2f);

        game.Battle.PauseGame();
        game.Battle.ResumeGame();
        game.RunTo(7f);

        // The 10 points are the head's. The hold's end would come at 5.8 s, but after the pause it
        // brings neither the completion's points nor a miss, though the lane was never released.
        Assert.Equal(10, game.Battle.score);
        Assert.Equal(0, game.Battle.misses);
    }

    [Fact]
    public void Sound_beside_Timing_opens_the_volumes_over_the_paused_battle_and_closing_them_returns_to_the_pause_panel()
    {
        using var game = GameWithAudio(OfBpm(120, 2f, Boy((9000f, 0, 0f))));
        game.RunTo(5f);
        game.Battle.PauseGame();
        game.Frames(1);
        var panel = game.Battle.PauseUI!.Children.Single(c => c.Name == "Panel");
        var timing = panel.Children.Single(c => c.Name == "TimingButton");
        var sound = panel.Children.Single(c => c.Name == "SoundButton");
        Assert.Equal(timing.Transform.LocalPosition.Y, sound.Transform.LocalPosition.Y);
        Assert.True(timing.Transform.LocalPosition.X < sound.Transform.LocalPosition.X);

        Click(game, sound);
        // The page is a root of the scene, not a child of the pause panel, which stays open under
        // it.
        var page = game.Scene.Roots.Single(r => r.Name == "SoundDisplayUI");
        Assert.True(page.ActiveSelf);
        Assert.Same(page.GetComponent<MicDuel.Platform.UI.UIScreen>(), game.Scene.Focus.Screen);

        game.Scene.Focus.Queue(MicDuel.Platform.Input.NavCommand.Back);
        game.Frames(2);

        Assert.False(page.ActiveSelf);
        Assert.True(game.Battle.PauseUI.ActiveSelf);
        Assert.Same(game.Battle.PauseUI.GetComponent<MicDuel.Platform.UI.UIScreen>(), game.Scene.Focus.Screen);
        // Closing the volumes must not resume the battle; only the pause panel does that.
        Assert.False(game.Battle.isPlayGame);
    }
}
