/*
 * Checks the running figures of a battle: accuracy, score, misses and the health bar, up to the
 * loss a full bar brings. Most tests set the battle's fields directly and call one method, then
 * read the field or the text line it writes. The bar glides to its new value over about half a
 * second, so tests of it run 30 frames (0.6 s) before reading where it came to rest.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

public sealed class ScoreAndHealthTests
{
    /// <summary>
    /// The lone note at 30 s keeps hits and misses from the chart out of the figures. The bar
    /// starts at 50.
    /// </summary>
    private static BattleFixture StartedGame(float unitSlide = 2f)
    {
        var game = new BattleFixture(Of(Boy((30000f, 0, 0f))), unitSlide: unitSlide);
        game.StartBattle();
        return game;
    }

    [Theory]
    [InlineData(0, 5, "Accuracy: 100%", 100f)]
    [InlineData(1, 3, "Accuracy: 66.7%", 66.66667f)]
    [InlineData(3, 16, "Accuracy: 81.2%", 81.25f)]
    [InlineData(1, 16, "Accuracy: 93.8%", 93.75f)]
    public void The_accuracy_line_rounds_to_one_decimal_with_halves_to_even(int misses, int spawned, string line, float accuracy)
    {
        using var game = StartedGame();
        game.Battle.misses = misses;
        game.Battle.sumNote = spawned;

        // Accuracy is the share of spawned notes not missed: 3 of 16 leaves 13 / 16 = 81.25, shown
        // as 81.2, while 15 / 16 = 93.75 shows as 93.8. The field keeps the unrounded value.
        game.Battle.CalculateAccuracy();

        Assert.Equal(line, game.Battle.textAccuracy!.text);
        Assert.Equal(accuracy, game.Battle.accuracy, 4);
    }

    [Fact]
    public void Misses_at_or_above_the_spawned_count_show_0_and_keep_the_previous_accuracy()
    {
        using var game = StartedGame();
        game.Battle.misses = 1;
        game.Battle.sumNote = 4;
        game.Battle.CalculateAccuracy();

        game.Battle.misses = 4;
        game.Battle.CalculateAccuracy();

        Assert.Equal("Accuracy: 0%", game.Battle.textAccuracy!.text);
        // 1 miss in 4 gave 75; with 4 in 4 only the text line changes.
        Assert.Equal(75f, game.Battle.accuracy);
    }

    [Fact]
    public void The_lines_at_the_start_and_after_a_miss_read_as_the_game_writes_them()
    {
        using var game = StartedGame();
        // The starting line has a space before the colon, unlike the lines CalculateAccuracy
        // writes.
        Assert.Equal("Accuracy : 0%", game.Battle.textAccuracy!.text);
        Assert.Equal("Tester | Fixture", game.Battle.nameRapperAndSong!.text);

        game.Battle.PlusScore(-10);
        game.Battle.PlusMisses(1);

        Assert.Equal("Score : -10 | Misses : 1", game.Battle.textScoreAndMisses!.text);
    }

    // The score may fall below 0, so it stops at both ends of an int rather than wrapping.
    [Theory]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    [InlineData(int.MinValue, 10, int.MinValue + 10)]
    public void The_score_stops_at_either_limit(int before, int change, int after)
    {
        using var game = StartedGame();
        game.Battle.score = before;

        // A limit does not hold the score there: from int.MinValue, +10 still raises it.
        game.Battle.PlusScore(change);

        Assert.Equal(after, game.Battle.score);
    }

    [Fact]
    public void Misses_stop_at_the_top()
    {
        using var game = StartedGame();
        game.Battle.misses = int.MaxValue;

        game.Battle.PlusMisses(1);

        Assert.Equal(int.MaxValue, game.Battle.misses);
    }

    [Fact]
    public void A_change_of_zero_shows_the_attacked_boy_and_moves_nothing()
    {
        using var game = StartedGame();
        var boy = new MicDuel.Platform.Graphics.Sprite("boy", 10, 10);
        var boyHurt = new MicDuel.Platform.Graphics.Sprite("boy-attacked", 10, 10);
        game.Battle.spriteBoy = [boy, boyHurt];

        game.Battle.PlusSlider(0f);
        game.Frames(30);

        // The second sprite in spriteBoy is the attacked one, and a zero change is enough to
        // select it.
        Assert.Same(boyHurt, game.Battle.iconBoy!.sprite);
        Assert.Equal(50f, game.Battle.slider!.value);
    }

    [Fact]
    public void A_second_change_within_half_a_second_starts_from_where_the_first_has_got_to()
    {
        using var game = StartedGame();
        game.Battle.PlusSlider(-10f);
        game.Frames(10);
        var partWay = game.Battle.slider!.value;
        // A negative change raises the bar, here from 50 towards 60, and 10 frames leave it part
        // of the way.
        Assert.InRange(partWay, 50.1f, 59.9f);

        game.Battle.PlusSlider(-10f);
        game.Frames(30);

        // The first change's remainder is dropped: stopping at 56, say, the bar ends at 66, not
        // 70.
        Assert.Equal(partWay + 10f, game.Battle.slider.value, 3);
    }

    // timer: 3.9 -> bar pushed to its maximum, no loss; 4.1 -> the next push loses
    [Fact]
    public void A_full_bar_loses_only_once_the_clock_is_past_4_seconds()
    {
        using var game = StartedGame(unitSlide: 60f);
        game.RunTo(3.9f);
        game.Battle.PlusSlider(-60f);
        // 50 + 60 is cut to the maximum of 100. These frames also carry the clock past 4 seconds,
        // and still nothing is lost, since the loss is decided by a push and not by the bar
        // standing full.
        game.Frames(30);
        Assert.Equal(100f, game.Battle.slider!.value);
        Assert.Equal(BattleOutcome.Running, game.Battle.Outcome);
        Assert.Equal("idle", GameAnimationController.Ins!.GetCurrentAnimationName(CharacterType.boy));

        game.RunTo(4.1f);
        game.Battle.PlusSlider(-60f);
        Assert.Equal(BattleOutcome.Running, game.Battle.Outcome);

        // The outcome is the loss once the continue offer opens, after the loss interstitial's answer.
        game.Frames(2);

        Assert.Equal(BattleOutcome.Lost, game.Battle.Outcome);
        Assert.True(game.Battle.RecoverUI!.ActiveSelf);
        Assert.False(game.Battle.isPlayGame);
        Assert.False(game.Battle.isSA);
        Assert.Contains("level_failed_fixture", game.Analytics.Events);
        Assert.Contains("level_failed_fixture", game.Lines);
    }
}
