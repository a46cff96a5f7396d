/*
 * Checks that hit errors reach the player correctly, on the meter during play and in the graph and
 * figures on the win and retry panels. PressAt produces hits with known errors, the battle's
 * HitErrors log records them, and the tests compare drawn positions, colours and texts with that
 * log or with worked numbers. The meter's saved setting has to be written before the battle is
 * built, through the fixture's prepare callback.
 */
using System.Globalization;
using MicDuel.Game.Battle;
using MicDuel.Game.Battle.Timing;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Input;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.UI;
using MicDuel.Platform.Scene;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

/// <summary>The meter under the lane buttons and the results graph, at chart speed 2 (a window of ±120 ms).</summary>
public sealed class HitErrorPictureTests
{
    /// <summary>
    /// Presses in the frame that reaches the given time, so the error is that time minus the
    /// note's: 1.94 s for a note at 2 s gives -60 ms. Calls must follow in rising time, as the
    /// clock runs forward.
    /// </summary>
    private static void PressAt(BattleFixture game, int lane, float seconds)
    {
        game.RunTo(seconds - BattleFixture.Step);
        game.Press(lane);
        game.Frames(1);
        game.Release(lane);
    }

    private static HitErrorMeter Meter(BattleFixture game) => game.Battle.SceneObject.GetComponentInChildren<HitErrorMeter>()!;

    private static void MeterOn(PreferencesStore store) => SaveKeys.HitErrorMeter.Set(store, 1);

    private static ResultsLead Lead(SceneObject panel) => panel.GetComponentInChildren<ResultsLead>()!;

    private static HitErrorGraph Graph(SceneObject panel) => panel.GetComponentInChildren<HitErrorGraph>()!;

    // presses: 1.94 (-60 early)   2.50 (0)   3.08 (+80 late); at 3.1 the newest tick is the late one.
    [Fact]
    public void The_meter_ticks_the_last_hits_at_their_errors_coloured_early_and_late_and_fades_them()
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((2000f, 0, 0f), (2500f, 1, 0f), (3000f, 2, 0f), (9000f, 0, 0f))), prepare: MeterOn);
        game.StartBattle();
        PressAt(game, 0, 1.94f);
        PressAt(game, 1, 2.5f);
        PressAt(game, 2, 3.08f);

        var meter = Meter(game);
        var log = game.Battle.HitErrors;
        Assert.True(meter.body!.ActiveSelf);
        // The log keeps hits oldest first, the ticks newest first: the third hit is HitError(2)
        // but ticks[0].
        Assert.Equal(meter.TickX(log.HitError(2), 120f), meter.ticks[0].Transform.LocalPosition.X, 2);
        // Errors scale linearly to the window: +80 of 120 ms stands two thirds of the half width
        // to the right, -60 ms half of it to the left.
        Assert.Equal(meter.halfWidth * 80f / 120f, meter.ticks[0].Transform.LocalPosition.X, 1);
        Assert.Equal(-meter.halfWidth * 60f / 120f, meter.ticks[2].Transform.LocalPosition.X, 1);
        Assert.Equal(HitErrorMeter.Late.WithAlpha(1f), meter.ticks[0].color.WithAlpha(1f));
        Assert.Equal(HitErrorMeter.Early.WithAlpha(1f), meter.ticks[2].color.WithAlpha(1f));
        Assert.True(meter.ticks[2].color.A < meter.ticks[0].color.A);
        // Three hits fill three ticks, so the fourth stays clear.
        Assert.Equal(Color.Clear, meter.ticks[3].color);

        // One step past the fade time of the newest hit, so the older ticks must be gone too.
        game.RunTo(3.08f + HitErrorMeter.FadeSeconds + 0.02f);
        Assert.All(meter.ticks, t => Assert.Equal(0f, t.color.A));
    }

    [Fact]
    public void The_meter_is_off_by_default_and_shows_nothing()
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((2000f, 0, 0f), (9000f, 0, 0f))));
        game.StartBattle();
        PressAt(game, 0, 2f);

        Assert.False(Meter(game).body!.ActiveSelf);
    }

    // Presses at -60, 0 and +80 ms, the last one holding a hold to its end, the note at 5 s let pass,
    // and a last note at 9 s for the win: the graph's dots stand where the log's numbers put them, late up.
    [Fact]
    public void The_results_graph_draws_the_logged_hits_and_misses_with_their_figures()
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((2000f, 0, 0f), (3000f, 1, 0f), (4000f, 2, 400f), (5000f, 3, 0f), (9000f, 3, 0f))));
        game.StartBattle();
        PressAt(game, 0, 1.94f);
        PressAt(game, 1, 3f);
        // The hold is pressed 80 ms late and not released, so it lasts past its end at 4.4 s and
        // counts as held.
        game.RunTo(4.08f - BattleFixture.Step);
        game.Press(2);
        for (var k = 0; k < 800 && !game.Battle.WinUI!.ActiveSelf; k++)
        {
            game.Frames(1);
        }

        var graph = Graph(game.Battle.WinUI!);
        var log = game.Battle.HitErrors;
        Assert.Equal(3, graph.Dots.Count(d => d.SceneObject.ActiveSelf));
        // The time axis ends 1 s after the last boy note: 9 + 1 = 10 s here.
        var span = game.Battle.LastBoyNoteSeconds + 1f;
        for (var i = 0; i < 3; i++)
        {
            var expected = graph.DotAt(log.HitTime(i), log.HitError(i), span, 120f);
            Assert.Equal(expected.X, graph.Dots[i].Transform.LocalPosition.X, 2);
            Assert.Equal(expected.Y, graph.Dots[i].Transform.LocalPosition.Y, 2);
        }

        // The late dot has a negative Y and the early one a positive Y, as Y grows downwards.
        Assert.True(graph.Dots[2].Transform.LocalPosition.Y < 0f);
        Assert.True(graph.Dots[0].Transform.LocalPosition.Y > 0f);
        // The one miss is the note at 5 s; the unplayed last note at 9 s adds none.
        Assert.Equal("Hits 3\nMisses 1\nHolds 1/1", graph.figures!.text);
        Assert.Equal("Accuracy " + game.Battle.Board.ShownAccuracy.ToString("0.0", CultureInfo.InvariantCulture) + " %", Lead(game.Battle.WinUI!).accuracy!.text);
        // The mean is (-60 + 0 + 80) / 3 = +6.7 ms, near enough to zero for this verdict.
        Assert.Equal("Right on time", Lead(game.Battle.WinUI!).verdict!.text);

        // Details, reached by keys from the panel's first button, shows the milliseconds; pressed again it hides them.
        var details = graph.SceneObject.Children.Single(c => c.Name == "DetailsButton").GetComponent<Button>();
        // Ten steps are the limit; if the button is not reached, the submit below does not open
        // the details and the text assertion fails.
        for (var k = 0; k < 10 && game.Scene.Focus.Current != details; k++)
        {
            game.Scene.Focus.Queue(NavCommand.Next);
            game.Frames(1);
        }

        game.Scene.Focus.Queue(NavCommand.Submit);
        game.Frames(1);
        // The spread divides by the number of hits, not by one less: the squared deviations from
        // 6.7 add up to about 9867, a third of that is 3289, and its root is 57.3.
        Assert.Equal("Mean +6.7 ms\nSD 57.3 ms\nHits 3\nMisses 1\nHolds 1/1\nWindow +/-120 ms", graph.figures.text);
        Assert.Equal("Hide details", graph.detailsLabel!.text);

        game.Scene.Focus.Queue(NavCommand.Submit);
        game.Frames(1);
        Assert.Equal("Hits 3\nMisses 1\nHolds 1/1", graph.figures.text);
    }

    [Fact]
    public void Figures_without_a_hit_show_a_dash_for_the_mean_and_spread()
    {
        var log = new HitErrorLog();
        log.Reset(4);
        log.AddMiss(1f);

        // Without hits there is nothing to average, so mean and spread become dashes rather than a
        // division by zero. The 2 passed in is the total of holds.
        Assert.Equal("Mean \u2013\nSD \u2013\nHits 0\nMisses 1\nHolds 0/2\nWindow +/-120 ms", HitErrorGraph.Figures(log, 2, 120f));
    }

    [Fact]
    public void A_lost_battle_shows_its_graph_on_the_retry_panel_with_the_milliseconds_while_the_meter_is_on()
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy([(2000f, 0, 0f), .. Enumerable.Range(0, 30).Select(k => (4000f + (k * 250f), k % 4, 0f))])), unitSlide: 30f, prepare: MeterOn);
        game.StartBattle();
        // One step of 20 ms late. A single hit is its own mean, which makes the spread 0.0.
        PressAt(game, 0, 2.02f);
        for (var k = 0; k < 2000 && game.Battle.Outcome != BattleOutcome.Lost; k++)
        {
            game.Frames(1);
        }

        game.Battle.RecoverUI!.GetComponent<UIRecoverControll>()!.NoThank();

        var graph = Graph(game.Battle.RetryUI!);
        Assert.Single(graph.Dots, d => d.SceneObject.ActiveSelf);
        // The milliseconds show without pressing Details, because the meter setting is on.
        Assert.StartsWith("Mean +20.0 ms\nSD 0.0 ms\nHits 1\nMisses " + game.Battle.HitErrors.MissCount + "\n", graph.figures!.text, StringComparison.Ordinal);
        Assert.True(game.Battle.HitErrors.MissCount > 0);
        // A mean of +20 ms counts as late, while +6.7 ms in the test of the win still counted as
        // on time.
        Assert.Equal("A little late on average", Lead(game.Battle.RetryUI!).verdict!.text);
    }
}
