/*
 * Checks how presses are timed against notes and how the stored audio and visual offsets shift the
 * tracks and the drawn arrows. Charts come from OfBpm, and offsets are written to the preferences
 * before the battle starts, or during a pause. PressAt places a press on an exact step, and
 * HitErrors then gives press time minus note time in milliseconds, negative when early. Most
 * charts end with a note seconds later, since the last spawn wins the battle and stops its song
 * clock.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.App;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Rendering;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

/// <summary>Hit errors and the player's offsets, at chart speed 2 (a window of ±120 ms).</summary>
public sealed class TimingTests
{
    /// <summary>
    /// The tracks have to be on the record before StartBattle; at 1000 Hz each lasts 60 s.
    /// </summary>
    private static BattleFixture GameWithAudio(string chart, Action<PreferencesStore>? prepare = null)
    {
        var game = new BattleFixture(chart, prepare: prepare);
        game.Record.beast = AudioClip.FromPcm16("beat", 1000, 1, new short[60_000], streamed: true);
        game.Record.lyrics = AudioClip.FromPcm16("vocal", 1000, 1, new short[60_000], streamed: true);
        game.StartBattle();
        return game;
    }

    /// <summary>
    /// Stops one step early because the press is judged in the frame that follows it. A call with
    /// 1.94 therefore lands at 1.94, 60 ms before a note at 2.0.
    /// </summary>
    private static void PressAt(BattleFixture game, int lane, float seconds)
    {
        game.RunTo(seconds - BattleFixture.Step);
        game.Press(lane);
        game.Frames(1);
        game.Release(lane);
    }

    // notes:   2.0      3.0      4.0      5.0 (left alone)
    // presses: 1.94     3.00     4.08     -
    // errors:  -60      0        +80      miss
    [Fact]
    public void Each_hit_keeps_its_press_time_minus_its_note_time_and_the_summary_gives_their_mean_and_deviation()
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((2000f, 0, 0f), (3000f, 1, 0f), (4000f, 2, 0f), (5000f, 3, 0f), (9000f, 0, 0f))));
        game.StartBattle();

        PressAt(game, 0, 1.94f);
        PressAt(game, 1, 3f);
        PressAt(game, 2, 4.08f);
        game.RunTo(5.5f);

        var log = game.Battle.HitErrors;
        Assert.Equal(3, log.HitCount);
        Assert.Equal([-60f, 0f, 80f], Enumerable.Range(0, 3).Select(i => MathF.Round(log.HitError(i), 1)));
        Assert.Equal([1.94f, 3f, 4.08f], Enumerable.Range(0, 3).Select(i => MathF.Round(log.HitTime(i), 2)));
        Assert.Equal(1, log.MissCount);
        // The note left alone counts as missed only once its 120 ms window has passed, so a little
        // after 5 s.
        Assert.InRange(log.MissTime(0), 5f, 5.2f);

        var summary = new RunSummary();
        game.Battle.SceneObject.GetComponent<BattleSummary>()!.AddTo(summary);
        // The miss is left out: the mean is (-60 + 0 + 80) / 3 = 6.7. The deviation divides by the
        // 3 hits and not by 2: the squares add up to about 9867, and the root of 3289 is 57.3.
        Assert.Equal(6.7, (double)summary["hitErrorMeanMs"]!, 1);
        Assert.Equal(57.3, (double)summary["hitErrorSdMs"]!, 1);
    }

    // The last note spawns at 2.0 and the battle is won there, its clock stopped; the arrow goes on
    // and is hit at 3.04, 40 ms late, and the meter fades it from there.
    [Fact]
    public void A_press_after_the_win_is_timed_on_the_clock_run_on_from_the_win()
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((3000f, 0, 0f))));
        game.StartBattle();
        game.RunTo(2.5f);
        Assert.Equal(BattleOutcome.Won, game.Battle.Outcome);

        var winFrames = 0;
        // PressClock runs on from 2.0 where the song clock stopped, so reaching 3.02 takes 51
        // steps of 0.02 s. The small tolerance keeps float rounding from adding a step.
        while (game.Battle.PressClock < 3.02f - 1e-4f && winFrames++ < 100)
        {
            game.Frames(1);
        }

        game.Press(0);
        game.Frames(1);

        Assert.Equal(51, winFrames);
        Assert.Equal(40f, game.Battle.HitErrors.HitError(0), 0);
    }

    [Fact]
    public void A_replay_starts_a_fresh_record()
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((2000f, 0, 0f), (9000f, 0, 0f))));
        game.StartBattle();
        PressAt(game, 0, 2f);
        // Lane 2 has no note, so this press leaves the hit count at 1.
        PressAt(game, 2, 3f);
        Assert.Equal(1, game.Battle.HitErrors.HitCount);

        game.Battle.ResetVariable(0);

        Assert.Equal(0, game.Battle.HitErrors.HitCount);
        Assert.Equal(0, game.Battle.HitErrors.MissCount);
    }

    // The tracks start at the first step where the clock plus the lead (50 ms of latency and the
    // offset) reaches 0, where the clock plus the lead is heard:
    // offset   lead    first step: clock   heard at
    //    0     0.05        98: -0.04         0.01
    //  +20     0.07        97: -0.06         0.01
    //  +50     0.10        95: -0.10         0
    //  -30     0.02        99: -0.02         0
    // -500    -0.45       123:  0.46         0.01
    [Theory]
    [InlineData(0, 98, 0.01f)]
    [InlineData(20, 97, 0.01f)]
    [InlineData(50, 95, 0f)]
    [InlineData(-30, 99, 0f)]
    [InlineData(-500, 123, 0.01f)]
    public void The_audio_offset_starts_the_tracks_that_much_earlier_on_top_of_the_latency(int offsetMs, int step, float position)
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((9000f, 0, 0f))), prepare: p => SaveKeys.AudioOffsetMs.Set(p, offsetMs));
        game.Record.beast = AudioClip.FromPcm16("beat", 1000, 1, new short[60_000], streamed: true);
        game.Record.lyrics = AudioClip.FromPcm16("vocal", 1000, 1, new short[60_000], streamed: true);
        game.Audio.OutputLatency = 0.05f;
        game.StartBattle();
        // The note at 9 s would spawn, and win the battle, only at step 500, so the wait of up to
        // 400 steps stays inside a running battle.
        while (!game.Audio.Calls.Any(c => c.StartsWith("play beat", StringComparison.Ordinal)) && game.StepsSinceStart < 400)
        {
            game.Frames(1);
        }

        Assert.Equal(step, game.StepsSinceStart);
        Assert.Equal(position, AudioGamePlay.Ins!.audioBeast!.time, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(-125)]
    public void The_visual_offset_draws_each_arrow_as_far_along_as_it_moves_in_that_time_and_judges_it_where_it_is(int offsetMs)
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((2000f, 0, 0f), (9000f, 0, 0f))), prepare: p => SaveKeys.VisualOffsetMs.Set(p, offsetMs));
        game.StartBattle();
        // The arrow spawned at 1.0 and is due at 2.0, so at 1.5 it is halfway and free to be drawn
        // ahead or behind.
        game.RunTo(1.5f);
        var arrow = game.ActiveArrows().Single();
        var worldSpeed = arrow.velocity * arrow.speed;
        var interpolation = arrow.SceneObject.GetComponent<FixedStepInterpolation>()!;

        // Compares the position used for judging with the one drawn at the end of the step. With
        // 40 ms they differ by 0.04 × worldSpeed, with -125 ms by 0.125 × worldSpeed the other
        // way, and with 0 not at all.
        var drawnAhead = arrow.Transform.Position.Y - interpolation.DrawPosition(1f).Y;

        Assert.Equal(worldSpeed * offsetMs / 1000f, drawnAhead, 3);
        // A press at the note time still has an error of 0, so the visual offset moves only the
        // picture.
        PressAt(game, 0, 2f);
        Assert.Equal(0f, game.Battle.HitErrors.HitError(0), 0);
    }

    [Fact]
    public void Offsets_changed_while_paused_apply_at_the_resume()
    {
        using var game = GameWithAudio(OfBpm(120, 2f, Boy((9000f, 0, 0f))));
        game.RunTo(5f);
        game.Battle.PauseGame();
        SaveKeys.AudioOffsetMs.Set(game.Preferences, 80);
        SaveKeys.VisualOffsetMs.Set(game.Preferences, -20);

        game.Battle.ResumeGame();

        // The resume reads the preferences again: the track goes on 80 ms ahead of the battle
        // clock, with no output latency set here to add to it.
        Assert.Equal(game.Battle.SongClock + 0.08f, AudioGamePlay.Ins!.audioBeast!.time, 3);
        Assert.Equal(-0.02f, game.Battle.Offsets.VisualSeconds);
    }

    [Theory]
    [InlineData(500, 0.5f)]
    [InlineData(-500, -0.5f)]
    [InlineData(501, 0.5f)]
    [InlineData(-9000, -0.5f)]
    public void An_offset_past_500_ms_is_reported_and_read_as_the_limit(int storedMs, float seconds)
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((9000f, 0, 0f))), prepare: p => SaveKeys.AudioOffsetMs.Set(p, storedMs));
        game.StartBattle();

        Assert.Equal(seconds, game.Battle.Offsets.AudioSeconds);
        // The limit itself is accepted silently: 500 and -500 log nothing, while 501 and -9000 are
        // cut to half a second and reported.
        Assert.Equal(Math.Abs(storedMs) > 500, game.Lines.Any(l => l.Contains("audioOffsetMs", StringComparison.Ordinal)));
    }

    // At any frame rate the fixed step keeps the battle clock: the tracks start where the clock
    // stands, every note is hit at the same error as at 60 frames per second, and a press by hand
    // is timed within a frame of its key.
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void The_battle_judgement_and_music_keep_their_clocks_at_any_frame_rate(int framesPerSecond)
    {
        var frame = 1f / framesPerSecond;
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((2000f, 0, 0f), (2500f, 1, 0f), (3000f, 2, 300f), (4000f, 3, 0f), (6000f, 1, 0f))));
        game.Record.beast = AudioClip.FromPcm16("beat", 1000, 1, new short[60_000], streamed: true);
        game.Record.lyrics = AudioClip.FromPcm16("vocal", 1000, 1, new short[60_000], streamed: true);
        game.StartBattle();
        var startedAt = float.NaN;
        // Ends at the fourth hit, or after 8 s of frames if a hit never comes.
        for (var k = 0; k < framesPerSecond * 8 && game.Battle.HitErrors.HitCount < 4; k++)
        {
            // Aims the first press 40 ms late, one frame ahead of 2.04 because the following tick
            // handles it. Testing for no hits yet keeps it from repeating after the hit.
            var pressNow = game.Battle.PressClock >= 2.04f - frame && game.Battle.HitErrors.HitCount == 0;
            if (pressNow)
            {
                game.Press(0);
            }

            // Ticks the scene with the real frame length, so at 144 or 240 frames per second
            // several frames share one fixed step.
            game.Scene.Tick(frame);
            if (pressNow)
            {
                game.Release(0);
            }

            if (float.IsNaN(startedAt) && game.Audio.Calls.Any(c => c.StartsWith("play beat", StringComparison.Ordinal)))
            {
                // Taken in the frame in which the beat starts, so it shows how far the clock had
                // got by then.
                startedAt = game.Battle.SongClock;
            }

            foreach (var lane in new[] { 1, 2, 3 })
            {
                var note = new[] { 0f, 2.5f, 3f, 4f }[lane];
                // Lane numbers follow note order here, so a hit count equal to the lane means the
                // notes before it are done and this one is next. The 0 in the array only fills the
                // place of lane 0. These keys are not released, which also holds the 300 ms note
                // in lane 2 to its end.
                if (game.Battle.PressClock >= note - (frame / 2f) && game.Battle.HitErrors.HitCount == lane)
                {
                    game.Press(lane);
                }
            }
        }

        Assert.InRange(startedAt, -0.001f, frame + 0.001f);
        Assert.Equal(0, game.Battle.misses);
        // The allowance grows with the frame: at 60 per second the error may lie between 39 and
        // about 57.7 ms, at 240 only up to about 45.2.
        Assert.InRange(game.Battle.HitErrors.HitError(0), 40f - 1f, 40f + (frame * 1000f) + 1f);
        for (var i = 1; i < 4; i++)
        {
            Assert.InRange(game.Battle.HitErrors.HitError(i), -frame * 1000f - 1f, (frame * 1000f) + 1f);
        }
    }
}
