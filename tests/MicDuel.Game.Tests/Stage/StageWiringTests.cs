/*
 * Takes the real stage, breaks one reference, and checks that the error names the component and
 * the field. The theory clears a reference on the built stage and calls SceneWiring.Check itself;
 * the other test breaks a pooled copy, which is checked when the pool makes it during the first
 * frame.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Screens;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Scene;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Stage;

public sealed class StageWiringTests
{
    [Theory]
    [InlineData("slider", "GamePlayUI: UIGameplayControll.slider is not set")]
    [InlineData("spawn point", "GamePlayUI: UIGameplayControll.topArrow[2] is not set")]
    [InlineData("loading bar", "GamePlayUI/LoadingUI: UILoadingControll.slider is not set")]
    [InlineData("beat track", "AudioGamePlay.audioBeast is not set")]
    public void The_real_stage_with_one_reference_removed_fails_its_check_naming_component_and_field(string reference, string message)
    {
        // No frame is run here, so the check sees the stage just as it was built, apart from the
        // one reference cleared below.
        using var game = new BattleFixture(Of(Boy((1000f, 0, 0f))));
        switch (reference)
        {
            case "slider":
                game.Battle.slider = null;
                break;
            case "spawn point":
                game.Battle.topArrow[2] = null!;
                break;
            case "loading bar":
                UILoadingControll.Ins!.slider = null;
                break;
            default:
                AudioGamePlay.Ins!.audioBeast = null;
                break;
        }

        var error = Assert.Throws<InvalidOperationException>(() => SceneWiring.Check(game.Scene));

        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_pooled_copy_is_checked_when_the_pool_makes_it()
    {
        using var game = new BattleFixture(Of(Boy((1000f, 0, 0f))));
        var pool = ObjectPooler.Instance!;
        var arrows = pool.pools.Single(p => p.tag == "arrow");
        // The delegate is kept in a local first: a wrapper that called arrows.template would call
        // itself without end. The replacement must be in place before the first frame, which is
        // when the pool makes its copies.
        var template = arrows.template!;
        arrows.template = parent =>
        {
            var copy = template(parent);
            copy.GetComponent<GameplayArrowControll>()!.maskParent = null;
            return copy;
        };

        var error = Assert.Throws<InvalidOperationException>(() => game.Frames(1));

        Assert.Contains("GameplayArrowControll.maskParent is not set", error.Message);
    }
}
