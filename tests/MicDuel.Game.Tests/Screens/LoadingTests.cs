/*
 * Runs the loading screen frame by frame inside a battle fixture and checks what the player sees,
 * what is logged and whether the battle starts. Each test builds its own BattleFixture from chart
 * JSON, which leaves a loading run under way, then steps frames until the run has had time to
 * start the battle or refuse the song. The outcome is read from Battle.isPlayGame, the logged
 * lines and the UI singletons, so those singletons are read after the fixture exists.
 */
using MicDuel.Game.Screens;
using MicDuel.Game.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Screens;

public sealed class LoadingTests
{
    /// <summary>
    /// The order is part of the check: the filtered log must equal this array, so a missing,
    /// repeated or swapped step fails.
    /// </summary>
    private static readonly string[] StepLines =
    [
        "done LoadStep1", "done LoadStep2", "done LoadStep3", "done PlayGameStep1", "done PlayGameStep2", "Start Step3",
    ];

    [Fact]
    public void The_run_moves_the_bar_through_its_stops_logs_each_step_once_and_starts_the_battle_in_about_3_seconds()
    {
        using var game = new BattleFixture(Of(Boy((9000f, 0, 0f))));
        var bar = UILoadingControll.Ins!.slider!;
        var stops = new List<float>();
        var frames = 0;
        // The cap ends the loop if the battle never starts, and the frame range below then fails
        // instead of the test hanging.
        while (!game.Battle.isPlayGame && frames < 1000)
        {
            game.Frames(1);
            frames++;
            // Frames in which the bar stands still add nothing. The count is tested first because
            // stops[^1] would throw on an empty list.
            if (stops.Count == 0 || Math.Abs(bar.value - stops[^1]) > 1e-6)
            {
                stops.Add(bar.value);
            }
        }

        // The bar also passes through values between its stops, so the list is searched for each
        // stop instead of being compared whole.
        foreach (var stop in new[] { 0.2f, 0.65f, 0.7f, 0.75f, 0.8f, 1f })
        {
            Assert.Contains(stops, v => Math.Abs(v - stop) < 1e-5);
        }

        // About 3 seconds in 150 to 160 frames means a frame of roughly 0.02 s.
        Assert.InRange(frames, 150, 160);
        // Where keeps both order and duplicates, so this one comparison proves that the steps ran
        // in sequence and once each.
        Assert.Equal(StepLines, game.Lines.Where(StepLines.Contains));
        Assert.False(game.Battle.LoadingUI!.ActiveSelf);
        Assert.DoesNotContain("done PlayGameStep3 - PlayGame", game.Lines);
    }

    /// <summary>
    /// The cases in turn: notes for the opponent alone, text that is not JSON, then speeds of zero,
    /// below zero, too large for a float (1e999 reads as Infinity) and absent (reads as 0), and
    /// last a title with half a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("""{"song":{"song":"x","speed":2,"notes":[{"mustHitSection":false,"sectionNotes":[[1000,0,0]]}]},"bpm":100}""", "has no note for the boy")]
    [InlineData("not a chart", "is not JSON")]
    [InlineData("""{"song":{"song":"x","speed":0,"notes":[{"mustHitSection":true,"sectionNotes":[[1000,0,0]]}]},"bpm":100}""", "\"speed\" must be a finite number above 0, and reads as 0")]
    [InlineData("""{"song":{"song":"x","speed":-2,"notes":[{"mustHitSection":true,"sectionNotes":[[1000,0,0]]}]},"bpm":100}""", "\"speed\" must be a finite number above 0, and reads as -2")]
    [InlineData("""{"song":{"song":"x","speed":1e999,"notes":[{"mustHitSection":true,"sectionNotes":[[1000,0,0]]}]},"bpm":100}""", "\"speed\" must be a finite number above 0, and reads as Infinity")]
    [InlineData("""{"song":{"song":"x","notes":[{"mustHitSection":true,"sectionNotes":[[1000,0,0]]}]},"bpm":100}""", "\"speed\" must be a finite number above 0, and reads as 0")]
    [InlineData("""{"song":{"song":"\ud83c","speed":2,"notes":[{"mustHitSection":true,"sectionNotes":[[1000,0,0]]}]},"bpm":100}""", "unpaired surrogate")]
    public void A_rejected_chart_starts_no_battle_says_so_on_the_loading_screen_and_names_the_asset(string chart, string reason)
    {
        using var game = new BattleFixture(chart);
        // An accepted chart starts within 160 frames, so a battle that has not begun after 200 was
        // refused and is not merely late.
        game.Frames(200);

        Assert.False(game.Battle.isPlayGame);
        var loading = UILoadingControll.Ins!;
        Assert.Equal("The song could not be loaded.", loading.failureText!.text);
        Assert.True(loading.backButton!.SceneObject.ActiveInHierarchy);
        // Prefix and reason must stand in the same line, so that the log ties the cause to the
        // asset.
        Assert.Contains(game.Lines, l => l.StartsWith("The song could not be loaded: song 'fixture' (InGameSongData/fixture)", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
        Assert.DoesNotContain("done LoadStep1", game.Lines);

        loading.backButton.onClick.Invoke();

        Assert.True(UIControll.Ins!.HomeUI!.ActiveSelf);
        Assert.False(UIControll.Ins.GamePlayUI!.ActiveSelf);
    }

    // Eight beats at 120 bpm and a second's tail make music of 5 s; a truncated score plays 60 s of silence.
    [Theory]
    [InlineData("""{ "bpm": 120, "beats": 8 }""", 5000f, 0f, false)]
    [InlineData("""{ "bpm": 120, "beats": 8 }""", 5010f, 0f, true)]
    [InlineData("""{ "bpm": 120, "beats": 8 }""", 4000f, 1500f, true)]
    [InlineData("""{ "bpm": 120, "beats": 8, "boy": [[1, 6""", 61000f, 0f, true)]
    public void A_song_whose_music_ends_before_its_last_note_is_refused_naming_its_track(string score, float lastNote, float holdLength, bool refused)
    {
        // A note ends at its start plus its hold. A last note at 5000 ms just fits music of 5 s,
        // while 4000 + 1500 = 5500 ms is refused although the note starts in time.
        using var game = new BattleFixture(Of(Boy((1000f, 0, 0f), (lastNote, 1, holdLength))), score: score);
        game.Frames(200);

        Assert.Equal(!refused, game.Battle.isPlayGame);
        // Comparing with refused also proves that the accepted song logs no such line.
        Assert.Equal(refused, game.Lines.Any(l => l.StartsWith("The song could not be loaded: song 'fixture' (InGameSongData/fixture): its music music/fixture/", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_gameplay_screen_shown_again_during_a_bar_movement_starts_one_fresh_run()
    {
        using var game = new BattleFixture(Of(Boy((9000f, 0, 0f))));
        // Ten frames is far short of a whole run, so the bar is still moving when the screen is
        // shown again.
        game.Frames(10);

        UIControll.Ins!.StartFreeBattle(0, 1);
        game.StartBattle();

        // The log covers both showings, so an interrupted run that carried on beside the new one
        // would add a second line here.
        Assert.Single(game.Lines, l => l == "done LoadStep1");
        Assert.Single(game.Analytics.Events, e => e == "level_start_fixture");
    }
}
