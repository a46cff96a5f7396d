using MicDuel.Game.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

public sealed class HoldLineClipTests
{
    // 2.0 s the hold's head reaches lane 1's button and is pressed; 2.3 s still held, its line
    // stops at the button; the untouched hold in lane 2 passes its button uncut. The note at 6 s
    // keeps the battle running.
    [Fact]
    public void A_held_hold_line_is_drawn_only_above_its_lane_button_and_an_untouched_one_whole()
    {
        using var game = new BattleFixture(Of(Boy((2000f, 1, 500f), (2100f, 2, 500f), (6000f, 3, 0f))));
        game.StartBattle();
        game.RunTo(1.5f);
        var held = game.ActiveArrows().Single(a => a.h == 1);
        var untouched = game.ActiveArrows().Single(a => a.h == 2);
        Assert.Null(held.lineImage!.drawOnlyAboveY);

        game.RunTo(2f - BattleFixture.Step);
        game.Press(1);
        game.RunTo(2.3f);

        Assert.Equal(game.Battle.BtnArrow[1].Transform.Position.Y, held.lineImage.drawOnlyAboveY);
        Assert.Null(untouched.lineImage!.drawOnlyAboveY);
    }
}
