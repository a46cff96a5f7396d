using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Rendering;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

/// <summary>
/// How the lanes are drawn: the scroll speed and the dark field behind them. At chart speed 2 an
/// arrow spawns 20 units above its button one second before its note and moves 20 units a second;
/// the top of the lanes is 13.1 units up and a head 2 units high.
/// </summary>
public sealed class LaneDrawingTests
{
    private static BattleFixture Battle(int scrollPercent, int visualOffsetMs = 0)
    {
        var game = new BattleFixture(OfBpm(120, 2f, Boy((2000f, 0, 300f), (9000f, 0, 0f))), prepare: p =>
        {
            SaveKeys.ScrollSpeedPercent.Set(p, scrollPercent);
            SaveKeys.VisualOffsetMs.Set(p, visualOffsetMs);
        });
        game.StartBattle();
        return game;
    }

    private static FixedStepInterpolation Drawing(GameplayArrowControll arrow) => arrow.SceneObject.GetComponent<FixedStepInterpolation>()!;

    // At 1.5 s the hold's head stands 10 units up; the visual offset of 50 ms draws it 1 unit further
    // along, and the scroll speed then scales that distance. The tail is drawn as many times as long,
    // its end's collider stays where the note's length puts it.
    [Theory]
    [InlineData(50, 0.5f, false)]
    [InlineData(100, 1f, false)]
    [InlineData(300, 3f, false)]
    [InlineData(49, 0.5f, true)]
    [InlineData(301, 3f, true)]
    [InlineData(-100, 0.5f, true)]
    public void Arrows_and_hold_tails_are_drawn_the_scroll_speed_times_their_distance_from_the_buttons(int percent, float factor, bool reported)
    {
        using var game = Battle(percent, visualOffsetMs: 50);
        game.RunTo(1.5f);
        var arrow = game.ActiveArrows().Single();

        Assert.Equal(10f, arrow.Transform.Position.Y, 3);
        Assert.Equal(9f * factor, Drawing(arrow).DrawPosition(1f).Y, 3);
        Assert.Equal(3f * factor, arrow.lineImage!.drawSize!.Value.Y, 3);
        Assert.Equal((0.685f * 300f) + 2.1f, arrow.lineCollider!.Transform.LocalPosition.Y, 3);
        Assert.Equal(reported, game.Lines.Any(l => l.Contains("scrollSpeedPercent", StringComparison.Ordinal)));
    }

    // drawn height of the head's middle (scroll x its height):
    //   time      1.00   1.10   1.20   1.28   1.30   1.76   1.78
    //   0.5x      10     9      8
    //   1x                             14.4   14.0
    //   3x                                           14.4   13.2
    // At 3x and 1x it is left out while wholly above the top (its middle 1 above 13.1) and shows
    // whole as it slides in; at 0.5x it appears at 10, low on the lanes, and fades in over 2 units.
    [Theory]
    [InlineData(50, 1.00f, 0f)]
    [InlineData(50, 1.10f, 0.5f)]
    [InlineData(50, 1.20f, 1f)]
    [InlineData(100, 1.28f, 0f)]
    [InlineData(100, 1.30f, 1f)]
    [InlineData(300, 1.76f, 0f)]
    [InlineData(300, 1.78f, 1f)]
    public void An_arrow_is_left_out_above_the_lanes_and_fades_in_where_a_slow_scroll_makes_it_appear(int percent, float seconds, float opacity)
    {
        using var game = Battle(percent);
        game.RunTo(seconds);

        Assert.Equal(opacity, Drawing(game.ActiveArrows().Single()).drawOpacity, 3);
    }

    [Fact]
    public void Auto_play_hits_every_note_at_the_same_times_at_any_scroll_speed()
    {
        float[] HitErrors(int percent)
        {
            var chart = OfBpm(120, 2f, Boy((2000f, 0, 0f), (2500f, 1, 400f), (3250f, 3, 0f), (3500f, 2, 0f), (5000f, 0, 0f)));
            using var game = new BattleFixture(chart, autoplay: true, prepare: p => SaveKeys.ScrollSpeedPercent.Set(p, percent));
            game.StartBattle();
            game.RunTo(4.5f);
            game.Frames(100);
            Assert.Equal(0, game.Battle.misses);
            return [.. Enumerable.Range(0, game.Battle.HitErrors.HitCount).Select(game.Battle.HitErrors.HitError)];
        }

        var atOne = HitErrors(100);

        Assert.Equal(5, atOne.Length);
        Assert.Equal(atOne, HitErrors(50));
        Assert.Equal(atOne, HitErrors(300));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(50, 0.5f)]
    [InlineData(100, 1f)]
    [InlineData(140, 1f)]
    [InlineData(-5, 0f)]
    public void The_lane_field_takes_the_stored_opacity_within_0_and_100_percent(int percent, float alpha)
    {
        using var game = Battle(100);
        SaveKeys.LaneFieldPercent.Set(game.Preferences, percent);
        game.Frames(1);

        var field = game.Battle.SceneObject.GetComponentInChildren<LaneField>()!.field!;

        Assert.Equal(alpha, field.color.A, 3);
    }

    [Fact]
    public void The_lane_field_is_half_dark_by_default_and_follows_a_change_at_once()
    {
        using var game = Battle(100);
        var field = game.Battle.SceneObject.GetComponentInChildren<LaneField>()!.field!;
        Assert.Equal(0.5f, field.color.A, 3);

        SaveKeys.LaneFieldPercent.Set(game.Preferences, 80);
        game.Frames(1);

        Assert.Equal(0.8f, field.color.A, 3);
    }
}
