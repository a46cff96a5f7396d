/*
 * Drives a battle into states such as paused, lost or covered by a panel, then checks that lane
 * keys, lane clicks and the pause key leave score, misses, outcome, analytics events and the pause
 * panel as they were. Bring sets up the state the theory names; the press helpers then send input
 * through the scene's pointer and run frames so that it takes effect. Two further tests mark the
 * borders: a hit after the win has begun, and an empty press in the count-in.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Stage;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Input;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

/// <summary>Lane keys, lane clicks and the pause key while the battle takes no presses.</summary>
public sealed class LaneInputGateTests
{
    // One boy note at 6 s in lane 1; a miss costs 60, so a second judged miss after 4 s loses.
    private static readonly string Chart = OfBpm(120, 2f, Boy((6000f, 1, 0f)), Opponent((9000f, 0, 0f)));

    [Theory]
    [InlineData("paused")]
    [InlineData("paused in the count-in")]
    [InlineData("recover panel")]
    [InlineData("retry panel")]
    [InlineData("win panel")]
    [InlineData("loading panel")]
    [InlineData("lost")]
    [InlineData("won")]
    public void Presses_change_nothing_while_the_battle_takes_none(string state)
    {
        // The win begins when the last arrow spawns, so the won case leaves out the opponent note
        // at 9 s; with it the battle would still be running at 5.5 s.
        using var game = new BattleFixture(state == "won" ? OfBpm(120, 2f, Boy((6000f, 1, 0f))) : Chart, unitSlide: 30f);
        game.StartBattle();
        var battle = game.Battle;
        // The snapshot has to come after this call, since the lost case itself presses a key and
        // so changes score and misses.
        Bring(game, state);
        var score = battle.score;
        var misses = battle.misses;
        var outcome = battle.Outcome;
        var events = game.Analytics.Events.ToArray();
        var paused = battle.PauseUI!.ActiveSelf;

        for (var press = 0; press < 3; press++)
        {
            PressLaneKey(game, 1);
            ClickLane(game, 1);
            // While the battle is paused this key presses the resume button, which would close the
            // panel and fail the test.
            if (!paused)
            {
                PressPauseKey(game);
            }
        }

        Assert.Equal(score, battle.score);
        Assert.Equal(misses, battle.misses);
        Assert.Equal(outcome, battle.Outcome);
        Assert.Equal(events, game.Analytics.Events);
        Assert.Equal(paused, battle.PauseUI.ActiveSelf);
    }

    [Fact]
    public void After_the_win_has_begun_the_last_arrow_can_still_be_hit_and_an_empty_press_is_silent()
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((6000f, 1, 0f))));
        game.StartBattle();
        game.RunTo(5f);
        Assert.Equal(BattleOutcome.Won, game.Battle.Outcome);

        // clock 5 s: the last arrow spawns, the win begins and the clock stops
        // step +50: the arrow is on its button, and the key goes down: a hit
        // step +60: an empty press: nothing
        game.Frames(49);
        // The key goes down after 49 steps and is seen in the 50th; its release takes the 51st.
        // Eight more frames make 59, so the second press falls in step 60.
        PressLaneKey(game, 1);
        game.Frames(8);
        PressLaneKey(game, 1);

        // One hit gives 10. Had the second press been judged as a miss, it would have taken 10
        // away again and left 0 with one miss.
        Assert.Equal(10, game.Battle.score);
        Assert.Equal(0, game.Battle.misses);
        Assert.DoesNotContain(game.Audio.Calls, c => c.StartsWith("play sounds/miss", StringComparison.Ordinal));
    }

    [Fact]
    public void A_press_in_the_count_in_is_judged_like_any_press_with_nothing_to_hit()
    {
        using var game = new BattleFixture(Chart, unitSlide: 30f);
        game.StartBattle();
        game.RunTo(-1f);

        PressLaneKey(game, 1);

        Assert.Equal(-10, game.Battle.score);
        Assert.Equal(1, game.Battle.misses);
        Assert.Equal(BattleOutcome.Running, game.Battle.Outcome);
    }

    private static void Bring(BattleFixture game, string state)
    {
        var battle = game.Battle;
        switch (state)
        {
            case "paused":
                game.RunTo(5f);
                battle.PauseGame();
                break;
            // Pause is called directly because PauseGame does nothing this early in the song.
            case "paused in the count-in":
                game.RunTo(-1f);
                battle.Pause();
                break;
            case "lost":
                // Unplayed, the note costs the bar 30 when its arrow passes, and the next press the rest.
                game.RunTo(6.5f);
                PressLaneKey(game, 1);
                Assert.Equal(BattleOutcome.Lost, battle.Outcome);
                break;
            case "won":
                game.RunTo(5.5f);
                Assert.Equal(BattleOutcome.Won, battle.Outcome);
                break;
            // The four panel states share this branch, and a misspelt state name would end up here
            // too, with the loading panel.
            default:
                game.RunTo(5f);
                var panel = state switch
                {
                    "recover panel" => battle.RecoverUI,
                    "retry panel" => battle.RetryUI,
                    "win panel" => battle.WinUI,
                    _ => battle.LoadingUI,
                };
                panel!.SetActive(true);
                break;
        }
    }

    // As the desktop sends a key: down and up on the object the game names for the lane.
    private static void PressLaneKey(BattleFixture game, int lane)
    {
        var targets = game.Scene.Services.Get<ILaneInputTargets>();
        // With no target for the lane nothing is sent and no frame runs, so the gate may work by
        // naming no target or by ignoring the press.
        if (targets.LaneTarget(lane) is { } target)
        {
            game.Scene.Pointer.PressDown(target, game.Scene.Time.Time, 100 + lane);
            game.Frames(1);
            game.Scene.Pointer.Release(target, game.Scene.Time.Time, 100 + lane);
            game.Frames(1);
        }
    }

    private static void ClickLane(BattleFixture game, int lane)
    {
        // A click goes to the button's place whatever the lane targets say, so it tests a second
        // way in.
        game.Scene.Pointer.Down(StageLayout.ButtonCanvas(lane), game.Scene.Time.Time, 1);
        game.Frames(1);
        game.Scene.Pointer.Up(StageLayout.ButtonCanvas(lane), game.Scene.Time.Time, 1);
        game.Frames(1);
    }

    private static void PressPauseKey(BattleFixture game)
    {
        if (game.Scene.Services.Get<ILaneInputTargets>().PauseTarget is { } pause)
        {
            game.Scene.Pointer.PressDown(pause, game.Scene.Time.Time, 120);
            game.Scene.Pointer.Release(pause, game.Scene.Time.Time, 120);
            game.Frames(1);
        }
    }
}
