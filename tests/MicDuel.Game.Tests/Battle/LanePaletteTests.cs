/*
 * Checks that the saved lane palette picks the sprites of lane buttons and arrows. One test saves
 * the palette before the battle starts, the other changes it during the battle and looks at an
 * arrow spawned afterwards. At speed 2 an arrow spawns 1 s before its note.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

public sealed class LanePaletteTests
{
    [Theory]
    [InlineData(0, "sprites/lanes/left-normal", "sprites/arrows/player-left")]
    [InlineData(1, "sprites/lanes/safe/left-normal", "sprites/arrows/safe/player-left")]
    [InlineData(2, "sprites/lanes/contrast/left-normal", "sprites/arrows/contrast/player-left")]
    [InlineData(7, "sprites/lanes/left-normal", "sprites/arrows/player-left")]
    public void The_chosen_palette_paints_the_lane_buttons_and_the_arrows(int palette, string button, string arrow)
    {
        // The 1.5 s note spawns at 0.5 s and is the only arrow out at 1 s. Palette 7 has no
        // sprites of its own and gives those of palette 0.
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((1500f, 0, 0f), (9000f, 1, 0f))), prepare: p => SaveKeys.LanePalette.Set(p, palette));
        game.StartBattle();
        game.RunTo(1f);

        Assert.Equal(button, game.Battle.BtnArrow[0].SceneObject.GetComponent<LaneButtonLook>()!.normal!.Name);
        Assert.Equal(arrow, Assert.Single(game.ActiveArrows()).arrowImage!.sprite!.Name);
    }

    [Fact]
    public void A_palette_chosen_after_the_pool_was_painted_paints_the_arrows_still_to_come()
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((2500f, 0, 0f), (9000f, 1, 0f))));
        game.StartBattle();
        game.RunTo(0.5f);

        // No arrow is out yet at 0.5 s: the 2.5 s note spawns at 1.5 s, after the change, and so
        // must show palette 2.
        SaveKeys.LanePalette.Set(game.Preferences, 2);
        game.RunTo(2f);

        Assert.Equal("sprites/arrows/contrast/player-left", Assert.Single(game.ActiveArrows()).arrowImage!.sprite!.Name);
    }
}
