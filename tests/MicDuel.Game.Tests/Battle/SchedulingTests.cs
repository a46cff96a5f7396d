/*
 * Checks at which fixed step things happen in a battle: arrows spawning, both tracks starting, the
 * camera changing singer and the win. The clock starts at -2 s and gains 0.02 s a step, so step n
 * reads -2 + 0.02n, and a note spawns one second before its time. The tests build a tiny chart,
 * run a counted number of frames and compare the state just before and at the expected step. Many
 * charts carry a late extra note, because the battle is won as soon as the last arrow has spawned.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

public sealed class SchedulingTests
{
    /// <summary>
    /// Counts on sumNote leaving 0 at the first spawn, and gives up after 1000 steps so that a
    /// chart without a spawn cannot loop for ever.
    /// </summary>
    private static int StepOfFirstSpawn(BattleFixture game)
    {
        while (game.Battle.sumNote == 0 && game.StepsSinceStart < 1000)
        {
            game.Frames(1);
        }

        return game.StepsSinceStart;
    }

    // step:    1 ..... 75 ..... 100
    // timer: -1.98 .. -0.5 ..... 0 (audio starts)
    [Theory]
    [InlineData(1000f, 100)]
    [InlineData(500f, 75)]
    [InlineData(1010f, 101)]
    public void A_boy_arrow_spawns_at_the_first_step_at_which_the_rounded_clock_reaches_one_second_before_its_note(float noteMs, int expectedStep)
    {
        // The note at 1010 ms is due at clock 0.01: step 100 reads 0 and is too early, step 101
        // reads 0.02 and spawns it.
        using var game = new BattleFixture(Of(Boy((noteMs, 0, 0f), (5000f, 1, 0f))));
        game.StartBattle();

        Assert.Equal(expectedStep, StepOfFirstSpawn(game));
    }

    [Fact]
    public void The_audio_starts_two_seconds_after_the_battle_starts_with_both_tracks_in_the_same_frame()
    {
        using var game = new BattleFixture(Of(Boy((1000f, 0, 0f), (5000f, 1, 0f))));
        game.Record.beast = AudioClip("beat");
        game.Record.lyrics = AudioClip("vocal");
        game.StartBattle();
        // Step 99 reads -0.02, so neither track may have started; the next step reaches 0.
        game.Frames(99);
        Assert.DoesNotContain(game.Audio.Calls, c => c.StartsWith("play", StringComparison.Ordinal));

        game.Frames(1);

        Assert.Equal(["play beat@0", "play vocal@0"], game.Audio.Calls.Where(c => c.StartsWith("play", StringComparison.Ordinal)));
        Assert.True(game.Battle.isMoveCam);
    }

    // latency 0.05 s: at step 98 the clock reads -0.04 and will be heard at 0.01
    [Theory]
    [InlineData(0f, 100, 0f)]
    [InlineData(0.05f, 98, 0.01f)]
    [InlineData(0.1f, 95, 0f)]
    public void With_an_output_latency_the_tracks_start_that_much_early_where_the_clock_will_be_when_heard(float latency, int step, float position)
    {
        using var game = new BattleFixture(Of(Boy((1000f, 0, 0f), (5000f, 1, 0f))));
        game.Record.beast = AudioClip("beat");
        game.Record.lyrics = AudioClip("vocal");
        game.Audio.OutputLatency = latency;
        game.StartBattle();
        // The wait ends on the frame in which the beat starts, so the step count and the track
        // positions below belong to the same moment.
        while (!game.Audio.Calls.Any(c => c.StartsWith("play beat", StringComparison.Ordinal)) && game.StepsSinceStart < 200)
        {
            game.Frames(1);
        }

        var audio = AudioGamePlay.Ins!;
        Assert.Equal(step, game.StepsSinceStart);
        Assert.Equal(position, audio.audioBeast!.time, 3);
        Assert.Equal(position, audio.audioLyrics!.time, 3);
    }

    [Fact]
    public void Two_boy_notes_ten_milliseconds_apart_spawn_one_step_apart()
    {
        // The first two notes are due at clock 0 and 0.01, which steps 100 and 101 reach. The
        // third keeps the battle from being won at the second spawn.
        using var game = new BattleFixture(Of(Boy((1000f, 0, 0f), (1010f, 1, 0f), (3000f, 2, 0f))));
        game.StartBattle();
        game.Frames(100);
        Assert.Equal(1, game.Battle.sumNote);

        game.Frames(1);

        Assert.Equal(2, game.Battle.sumNote);
    }

    [Fact]
    public void A_note_of_type_6_spawns_at_the_up_lane_spawn_point_with_the_up_lane_pictures()
    {
        // In an opponent-led section types 4-7 are the boy's.
        using var game = new BattleFixture(Of(Opponent((1000f, 6, 0f), (3000f, 0, 0f))));
        game.StartBattle();
        game.Frames(100);

        var arrow = Assert.Single(game.ActiveArrows());
        // The lane is the type less 4: 6 - 4 = 2.
        Assert.Equal(2, arrow.h);
        Assert.Equal(game.Battle.topArrow[2].Transform.Position.X, arrow.Transform.Position.X, 4);
        Assert.Equal("sprites/arrows/player-up", arrow.arrowImage!.sprite!.Name);
        Assert.Equal("1000", arrow.timeArrow!.text);
    }

    [Fact]
    public void A_note_type_above_7_is_skipped_with_a_log_line()
    {
        // The second note is not due until step 150, so at step 100 an arrow on the stage could
        // only come from the invalid type.
        using var game = new BattleFixture(Of(Boy((1000f, 9, 0f), (2000f, 1, 0f))));
        game.StartBattle();
        game.Frames(100);

        Assert.Empty(game.ActiveArrows());
        Assert.Contains("note type 9 at 1000 ms has no lane; no arrow spawned", game.Lines);
    }

    [Fact]
    public void The_win_starts_at_the_step_that_spawns_the_last_arrow_of_the_later_side()
    {
        // The boy's last arrow spawns at step 100, but the opponent's is due at clock 0.5, step
        // 125. The win has to wait for the later of the two.
        using var game = new BattleFixture(Of(Boy((1000f, 0, 0f)), Opponent((1500f, 1, 0f))));
        game.StartBattle();
        game.Frames(124);
        Assert.Equal(BattleOutcome.Running, game.Battle.Outcome);

        game.Frames(1);

        Assert.Equal(BattleOutcome.Won, game.Battle.Outcome);
        Assert.False(game.Battle.isPlayGame);
        Assert.Equal(["level_start_fixture", "level_passed_fixture"], game.Analytics.Events);
        Assert.Contains("level_passed_fixture", game.Lines);
    }

    [Fact]
    public void Without_opponent_notes_the_opponent_side_ends_at_once_and_spawns_no_default_arrow()
    {
        // The single note spawns at step 100 and the win comes with it, which shows that the empty
        // opponent side holds nothing up.
        using var game = new BattleFixture(Of(Boy((1000f, 1, 0f))));
        game.StartBattle();
        game.Frames(100);

        Assert.Equal(BattleOutcome.Won, game.Battle.Outcome);
        Assert.Single(game.ActiveArrows());
    }

    // step 100: camera clock 2.0, the audio starts after the fixed step; step 101 applies the first
    // section (threshold 1.4) -> player; 3.8 -> opponent; 6.2 -> player. The camera clock is a sum of
    // single-precision steps and passes 3.8 and 6.2 one step after steps 190 and 310.
    [Fact]
    public void Sections_point_the_camera_at_the_leading_singer_one_section_time_apart()
    {
        using var game = new BattleFixture(Of(Boy((9000f, 0, 0f)), Opponent((100f, 1, 0f)), Boy((9500f, 2, 0f))), sectionTime: 2.4f);
        var cam = game.Battle.camController!;
        var followed = new List<(int Step, string Target)>();
        game.StartBattle();
        // Remembers the target at the start, so that only changes are listed. The 400 steps stop
        // short of step 500, where the first of the boy's late notes would spawn.
        var last = cam.virtualCamera!.Follow;
        while (game.StepsSinceStart < 400)
        {
            game.Frames(1);
            if (cam.virtualCamera.Follow != last)
            {
                last = cam.virtualCamera.Follow;
                followed.Add((game.StepsSinceStart, last!.SceneObject.Name));
            }
        }

        Assert.Equal([(101, "PlayerPos"), (191, "OpponentPos"), (311, "PlayerPos")], followed);
    }

    [Fact]
    public void An_arrow_reaches_the_middle_of_its_button_at_its_note_time()
    {
        using var game = new BattleFixture(Of(Boy((1000f, 3, 0f), (4000f, 0, 0f))));
        game.StartBattle();
        game.Frames(100);
        var arrow = Assert.Single(game.ActiveArrows());

        // The arrow spawned at clock 0 and has one second to travel, so at clock 1 it must lie on
        // the button of lane 3.
        game.RunTo(1f);

        Assert.Equal(game.Battle.BtnArrow[3].Transform.Position.Y, arrow.Transform.Position.Y, 3);
        Assert.Equal(game.Battle.BtnArrow[3].Transform.Position.X, arrow.Transform.Position.X, 4);
    }

    /// <summary>
    /// 60,000 samples at 1000 Hz make a silent minute, longer than these battles. Inside the class
    /// the bare name AudioClip would mean this method, so the call spells out the type.
    /// </summary>
    private static MicDuel.Platform.Audio.AudioClip AudioClip(string name) =>
        MicDuel.Platform.Audio.AudioClip.FromPcm16(name, 1000, 1, new short[60_000], streamed: true);
}
