using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

[Collection(AllocationCounting.Name)]
public sealed class WholeBattleTests
{
    // Taps and holds in every lane for both singers, a chord and notes close together, at a fast
    // speed. Of the chord at 3.8 s the sort leaves the up tap first, so it is kept and the down hold
    // dropped: the boy has 11 notes, one of them the hold at 7.5 s. Every hit scores 10 and the hold's
    // end 10 more: 120.
    private static readonly string Chart = OfBpm(
        150,
        2.6f,
        Opponent((1000f, 0, 0f), (1400f, 1, 300f), (1800f, 2, 0f), (2200f, 3, 0f)),
        Boy((3000f, 0, 0f), (3100f, 1, 0f), (3200f, 2, 0f), (3300f, 3, 0f), (3800f, 1, 600f), (3800f, 2, 0f), (5000f, 3, 0f), (5100f, 3, 0f)),
        Opponent((6000f, 0, 0f), (6300f, 1, 0f), (6600f, 3, 400f)),
        Boy((7500f, 0, 500f), (8500f, 2, 0f), (8600f, 1, 0f), (9000f, 3, 0f)));

    [Fact]
    public void Auto_play_wins_with_every_note_hit_and_every_hold_completed()
    {
        using var game = new BattleFixture(Chart, accuracyOpponent: 100, unitSlide: 10f, autoplay: true);
        game.StartBattle();
        game.Frames(600);

        Assert.Equal(BattleOutcome.Won, game.Battle.Outcome);
        Assert.Equal(0, game.Battle.misses);
        Assert.Equal(100f, game.Battle.accuracy);
        Assert.Equal(11, game.Battle.BoyNoteCount);
        Assert.Equal(1, game.Battle.HoldCount);
        Assert.Equal(120, game.Battle.score);
    }

    // Holds of 5 and 15 ms, shorter than one fixed step, each followed by more notes in its lane.
    [Fact]
    public void Auto_play_completes_holds_shorter_than_a_step_and_misses_nothing_after_them()
    {
        var chart = OfBpm(150, 2.6f, Boy((2000f, 1, 5f), (2400f, 1, 0f), (2800f, 1, 15f), (3200f, 1, 400f), (4000f, 2, 15f), (4300f, 2, 0f), (5000f, 3, 0f)));
        using var game = new BattleFixture(chart, autoplay: true);
        game.StartBattle();
        game.Frames(400);

        Assert.Equal(BattleOutcome.Won, game.Battle.Outcome);
        Assert.Equal(0, game.Battle.misses);
        Assert.Equal((3 * 10) + (4 * 20), game.Battle.score);
        Assert.All(game.Battle.BtnArrow, b => Assert.False(b.isPressing));
    }

    [Fact]
    public void Without_input_a_battle_with_enough_misses_after_4_seconds_is_lost()
    {
        using var game = new BattleFixture(Chart, accuracyOpponent: 100, unitSlide: 10f);
        game.StartBattle();
        game.Frames(600);

        Assert.Equal(BattleOutcome.Lost, game.Battle.Outcome);
        Assert.Equal(["level_start_fixture", "level_failed_fixture"], game.Analytics.Events);
    }

    // The same four seconds of taps and holds for both singers, repeated, counted short of the
    // chart's end. Warm for 17 s, the later rounds must allocate nothing; counted as the run summary
    // counts, from the warm-up point (2 s into the song), the first overlaps, plays, pop-ups, score
    // lines and log lines fall inside and must allocate nothing either. As in a window, every frame
    // the host says the window has focus and the mouse moves over the stage, so that what it hovers
    // is found again.
    [Theory]
    [InlineData(8, 1000f, 17f, 29f)]
    [InlineData(3, 2500f, BattleSummary.WarmUpSeconds, 11.5f)]
    public void An_auto_played_battle_allocates_nothing_from_its_warm_up_point_on(int rounds, float firstNoteMs, float countFrom, float countTo)
    {
        var sections = Enumerable.Range(0, rounds).SelectMany(round =>
        {
            var at = firstNoteMs + (round * 4000f);
            return new[]
            {
                Opponent((at, 0, 0f), (at + 400f, 1, 300f), (at + 800f, 2, 0f), (at + 1000f, 3, 0f)),
                Boy((at + 2000f, 0, 0f), (at + 2200f, 1, 0f), (at + 2400f, 2, 400f), (at + 3000f, 3, 0f), (at + 3200f, 3, 0f)),
            };
        }).ToArray();
        using var game = new BattleFixture(OfBpm(150, 2.6f, sections), accuracyOpponent: 100, unitSlide: 10f, autoplay: true);
        game.StartBattle();
        var scene = game.Scene;
        scene.FrameEnded += () =>
        {
            scene.Application.Resume(returnedToForeground: false);
            scene.Pointer.Move(new Vector2(300f + (scene.Time.FrameCount % 600), 360f), scene.Time.Time);
        };
        game.RunTo(countFrom);

        // The fixture's recording sink keeps every line; the game's own sinks write without allocating.
        Log.Enabled = false;
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.RunTo(countTo);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Log.Enabled = true;

        Assert.Equal(0, allocated);
        Assert.Equal(0, game.Battle.misses);
    }
}
