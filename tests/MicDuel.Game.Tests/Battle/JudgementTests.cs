/*
 * Plays short charts through a real battle and checks what a press, a release or an untouched pass
 * does to the score, the misses, the judgement word, the sounds and the singers. A test builds a
 * BattleFixture, calls StartBattle, steps the clock with RunTo or PressAt and then reads the state
 * of game.Battle. A hit is worth 10 points and a miss costs 10, so the expected scores are sums of
 * those. Charts usually carry a later note beyond the judged ones, which keeps the battle going
 * while the result is read. The opponent's tests fix its roll instead, and read the bar and its
 * animation.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Graphics;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

/// <summary>Presses against arrows on the real highway, at chart speed 2 (a window of ±120 ms).</summary>
public sealed class JudgementTests
{
    /// <summary>
    /// The newest child of talkPos is the last word shown, and its sprite name without the folder
    /// is the word. At least one judgement must have been shown, or the index from the end throws.
    /// </summary>
    private static string LastWord(BattleFixture game) =>
        game.Battle.talkPos!.SceneObject.Children[^1].GetComponent<SpriteRenderer>()!.sprite!.Name.Replace("sprites/judgement/", "", StringComparison.Ordinal);

    /// <summary>
    /// Tests that need saved settings, an opponent accuracy or a fixed roll build the fixture
    /// themselves.
    /// </summary>
    private static BattleFixture Game(params (bool, (float, int, float)[])[] sections) => new(OfBpm(120, 2f, sections));

    private static void PressAt(BattleFixture game, int lane, float seconds)
    {
        // Stops one step short, so that the frame after the press is the one that ends at the
        // wanted time. The lane stays pressed: a test must call Release before it presses the same
        // lane again.
        game.RunTo(seconds - BattleFixture.Step);
        game.Press(lane);
        game.Frames(1);
    }

    /// <summary>
    /// The offsets lie 20 ms to either side of the window's edge: 0.10 s is inside 120 ms, 0.14 s
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(-0.10f, true)]
    [InlineData(0f, true)]
    [InlineData(0.10f, true)]
    [InlineData(-0.14f, false)]
    [InlineData(0.14f, false)]
    public void A_press_hits_within_about_120_ms_of_the_note_time(float offset, bool hits)
    {
        using var game = Game(Boy((2000f, 1, 0f), (6000f, 1, 0f)));
        game.StartBattle();

        PressAt(game, 1, 2f + offset);
        // Half a second past the note is enough for an arrow that was not hit to pass and be
        // booked.
        game.RunTo(2.5f);

        // A press outside the window is charged twice, once as a press on nothing and once for the
        // note that passes, hence -20 and 2 misses.
        Assert.Equal(hits ? 10 : -20, game.Battle.score);
        Assert.Equal(hits ? 0 : 2, game.Battle.misses);
    }

    [Fact]
    public void A_hit_scores_shows_sick_removes_the_arrow_and_keeps_accuracy_at_100()
    {
        using var game = Game(Boy((2000f, 0, 0f), (6000f, 1, 0f)));
        game.StartBattle();

        PressAt(game, 0, 2f);

        Assert.Equal(10, game.Battle.score);
        Assert.Equal("sick", LastWord(game));
        // The note at 6 s has not spawned yet, so an empty list means that the hit arrow itself is
        // gone.
        Assert.Empty(game.ActiveArrows());
        Assert.Equal("Accuracy: 100%", game.Battle.textAccuracy!.text);
        Assert.Equal("Score : 10 | Misses : 0", game.Battle.textScoreAndMisses!.text);
        Assert.Equal(1, game.Battle.BtnArrow[0].par!.PlayCount);
        Assert.Equal("n-left", GameAnimationController.Ins!.GetCurrentAnimationName(CharacterType.boy));
    }

    [Fact]
    public void A_press_with_nothing_in_reach_costs_a_miss_plays_the_miss_sound_and_shakes_the_camera_when_vibration_is_on()
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((4000f, 0, 0f))), prepare: p =>
        {
            SaveKeys.First.Set(p, 1);
            SaveKeys.Vib.Set(p, 1);
        });
        game.StartBattle();

        // The only note is at 4 s and its arrow is not out yet at 1 s, so the press finds nothing
        // in any lane.
        PressAt(game, 2, 1f);

        Assert.Equal(-10, game.Battle.score);
        Assert.Equal(1, game.Battle.misses);
        Assert.Equal("bad", LastWord(game));
        Assert.Contains(game.Audio.Calls, c => c.StartsWith("play sounds/miss", StringComparison.Ordinal));
        // The filter ignores case to catch both spellings, and the comparison fixes their order
        // and that each is written once.
        Assert.Equal(["miss clickkkk", "Miss click"], game.Lines.Where(l => l.StartsWith("miss click", StringComparison.OrdinalIgnoreCase)));
        Assert.Equal("m-up", GameAnimationController.Ins!.GetCurrentAnimationName(CharacterType.boy));
        Assert.True(game.Battle.camController!.virtualCamera!.IsShaking);
    }

    [Fact]
    public void A_note_that_passes_unplayed_costs_a_miss_without_the_miss_sound()
    {
        using var game = Game(Boy((2000f, 3, 0f), (6000f, 1, 0f)));
        game.StartBattle();

        game.RunTo(2.3f);

        Assert.Equal(-10, game.Battle.score);
        Assert.Equal(1, game.Battle.misses);
        // A note left to pass shows a different word from a press on nothing, which shows "bad".
        Assert.Equal("shit", LastWord(game));
        Assert.Contains("Miss note", game.Lines);
        Assert.DoesNotContain(game.Audio.Calls, c => c.StartsWith("play sounds/miss", StringComparison.Ordinal));
        Assert.Equal("Accuracy: 0%", game.Battle.textAccuracy!.text);
        Assert.False(game.Battle.camController!.virtualCamera!.IsShaking);
    }

    // A miss-click at 1 s, a tap hit at 2 s, a hold held from 3 s to its end, and a tap left to pass at 5 s.
    [Fact]
    public void Each_kind_of_judgement_is_booked_once_into_the_score_and_the_timing_record()
    {
        using var game = Game(Boy((2000f, 0, 0f), (3000f, 1, 500f), (5000f, 3, 0f), (9000f, 2, 0f)));
        game.StartBattle();

        PressAt(game, 2, 1f);
        game.Release(2);
        PressAt(game, 0, 2f);
        game.Release(0);
        PressAt(game, 1, 3f);
        game.RunTo(5.5f);

        // In order: the tap, the hold's head, the hold's completion, the press on nothing and the
        // note left to pass.
        Assert.Equal(10 + 10 + 10 - 10 - 10, game.Battle.score);
        Assert.Equal(2, game.Battle.misses);
        // The tap and the hold's head count as hits; the completed hold is counted apart.
        Assert.Equal(2, game.Battle.HitErrors.HitCount);
        Assert.Equal(1, game.Battle.HitErrors.HoldsCompleted);
        Assert.Equal(2, game.Battle.HitErrors.MissCount);
        Assert.Equal(1f, game.Battle.HitErrors.MissTime(0), 1);
        // With no decimals compared, any time that rounds to 5 s passes, as the miss is booked a
        // little after the note's own time.
        Assert.Equal(5.1f, game.Battle.HitErrors.MissTime(1), 0);
    }

    /// <summary>
    /// Held to its end, the hold gives 10 for the head and 10 for completion, and "good" replaces
    /// "sick". Released at 2.2 s, before the end at 2.5 s, it keeps the head's 10 and "sick" stays
    /// the last word.
    /// </summary>
    [Theory]
    [InlineData(null, 20, 0, "good")]
    [InlineData(2.2f, 10, 0, "sick")]
    public void A_held_hold_scores_on_completion_and_a_release_ends_it_without_score_or_penalty(float? releaseAt, int score, int misses, string lastWord)
    {
        using var game = Game(Boy((2000f, 1, 500f), (6000f, 2, 0f)));
        game.StartBattle();

        PressAt(game, 1, 2f);
        if (releaseAt is { } release)
        {
            game.RunTo(release);
            game.Release(1);
        }

        game.RunTo(4f);

        Assert.Equal(score, game.Battle.score);
        Assert.Equal(misses, game.Battle.misses);
        Assert.Equal(lastWord, LastWord(game));
    }

    // A 500 ms hold pressed at 5 s that ends without its end reaching the button. The wall lies 25
    // units below the buttons: at 20 units a second the head would meet it at 6.25 s, the end 0.35 s later.
    [Theory]
    [InlineData("released early")]
    [InlineData("cut by a pause")]
    public void A_held_hold_that_does_not_complete_runs_on_to_the_wall_and_back_to_the_pool(string end)
    {
        using var game = Game(Boy((5000f, 1, 500f), (12000f, 2, 0f)));
        game.StartBattle();
        PressAt(game, 1, 5f);
        // The second note is at 12 s, so the hold is the only arrow out.
        var hold = Assert.Single(game.ActiveArrows());
        game.RunTo(5.2f);

        if (end == "released early")
        {
            game.Release(1);
        }
        else
        {
            // PauseGame is ignored before 4 s, which is why this hold comes as late as 5 s.
            game.Battle.PauseGame();
            game.Battle.ResumeGame();
        }

        game.RunTo(8f);

        Assert.False(hold.SceneObject.ActiveSelf);
        // Only the head's 10 points remain: the lost end neither pays nor counts as a miss.
        Assert.Equal(10, game.Battle.score);
        Assert.Equal(0, game.Battle.misses);
    }

    // At chart speed 2 the end of a 10 ms hold trails its head by 0.18 units, well inside the zone
    // when the head is pressed anywhere in its window.
    [Theory]
    [InlineData(-0.10f)]
    [InlineData(0f)]
    [InlineData(0.10f)]
    public void A_hold_shorter_than_a_step_pressed_in_time_is_complete_at_once(float offset)
    {
        using var game = Game(Boy((2000f, 1, 10f), (2500f, 1, 300f), (6000f, 2, 0f)));
        game.StartBattle();

        PressAt(game, 1, 2f + offset);
        game.RunTo(2.2f);
        // The lane must be free again for the second hold, which shows that the short one left
        // nothing behind to disturb it.
        game.Release(1);
        PressAt(game, 1, 2.5f);
        game.RunTo(3.2f);

        // Two heads and two completions at 10 each.
        Assert.Equal(40, game.Battle.score);
        Assert.Equal(0, game.Battle.misses);
        Assert.Equal("good", LastWord(game));
    }

    [Fact]
    public void An_untouched_hold_counts_two_misses()
    {
        using var game = Game(Boy((2000f, 1, 500f), (8000f, 2, 0f)));
        game.StartBattle();

        game.RunTo(7f);

        // The note at 8 s is still ahead at 7 s, so both misses come from the one hold.
        Assert.Equal(2, game.Battle.misses);
        Assert.Equal(2, game.Lines.Count(l => l == "Miss note"));
    }

    [Fact]
    public void Two_arrows_in_one_zone_are_hit_oldest_first_one_per_press()
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((2000f, 0, 0f), (2100f, 0, 0f), (6000f, 1, 0f))));
        game.StartBattle();
        // The first note is 0.02 s past and the second 0.08 s ahead, so both are within the window
        // of 120 ms.
        game.RunTo(2.02f);
        // Arrows travel downwards, so the lowest one is the oldest.
        var older = game.ActiveArrows().OrderBy(a => a.Transform.Position.Y).First();

        game.Press(0);
        game.Frames(1);

        Assert.False(older.SceneObject.ActiveSelf);
        Assert.Single(game.Battle.BtnArrow[0].queueArrowBoy);
        Assert.Equal(10, game.Battle.score);
    }

    /// <summary>
    /// An accuracy of 100 makes the roll hit and 0 makes it miss; the bar starts at 50 and moves by
    /// the unitSlide of 2.
    /// </summary>
    [Theory]
    [InlineData(100, 52f)]
    [InlineData(0, 48f)]
    public void The_opponent_roll_moves_the_bar_against_the_boy_on_a_hit_and_for_him_on_a_miss(int accuracyOpponent, float bar)
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((6000f, 1, 0f)), Opponent((2000f, 0, 0f))), accuracyOpponent: accuracyOpponent, unitSlide: 2f);
        game.StartBattle();

        game.RunTo(2f);
        Assert.Equal("left", GameAnimationController.Ins!.GetCurrentAnimationName(CharacterType.opponent));

        game.RunTo(2.8f);
        Assert.Equal(bar, game.Battle.slider!.value, 3);
    }

    /// <summary>
    /// The roll must be below 60 to hit. The limits decide whether the bar may move and do not
    /// clamp it: from 69 it still goes to 71 and from 21 to 19, while at 70 or 20 it stays.
    /// </summary>
    [Theory]
    [InlineData(59, 50f, 52f)]
    [InlineData(60, 50f, 48f)]
    [InlineData(59, 69f, 71f)]
    [InlineData(59, 70f, 70f)]
    [InlineData(60, 21f, 19f)]
    [InlineData(60, 20f, 20f)]
    public void An_opponent_roll_below_its_accuracy_hits_up_to_a_bar_of_70_and_any_other_misses_down_to_20(int roll, float barBefore, float barAfter)
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((6000f, 1, 0f)), Opponent((2000f, 0, 0f))), accuracyOpponent: 60, unitSlide: 2f, random: new FixedRandom(roll));
        game.StartBattle();
        // The bar is set before the opponent's note at 2 s, so the roll finds the prepared value.
        game.RunTo(1.5f);
        game.Battle.slider!.value = barBefore;

        game.RunTo(2.8f);

        Assert.Equal(barAfter, game.Battle.slider.value, 3);
    }

    /// <summary>
    /// The same lane sings "left" for a tap, as the roll test above expects, but "right" for a
    /// hold. The hold lasts from 2 s to 2.4 s, so 2.1 s is inside it and 2.6 s past it.
    /// </summary>
    [Fact]
    public void An_opponent_hold_in_lane_0_sings_right_until_its_end_arrives()
    {
        using var game = Game(Boy((6000f, 1, 0f)), Opponent((2000f, 0, 400f)));
        game.StartBattle();

        game.RunTo(2.1f);
        Assert.Equal("right", GameAnimationController.Ins!.GetCurrentAnimationName(CharacterType.opponent));
        Assert.True(game.Battle.BtnArrow[0].isOpponentPress);

        game.RunTo(2.6f);
        Assert.Equal("idle", GameAnimationController.Ins.GetCurrentAnimationName(CharacterType.opponent));
        Assert.False(game.Battle.BtnArrow[0].isOpponentPress);
    }
}
