/*
 * Checks which of the seven screens are active after each UIControll switch, and that Esc leads
 * home from the two song lists. Each test builds a battle scene, takes the switcher from
 * UIControll.Ins and reads the screens through the Screens map. Switches are called by name
 * through reflection, so the names in the test data must match public methods without parameters.
 */
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Screens;

public sealed class ScreenSwitchTests
{
    private static readonly string Chart = Of(Boy((9000f, 0, 0f)));

    /// <summary>
    /// These names serve both as the keys of the Screens map and as the names of the scene objects,
    /// so all three must change together.
    /// </summary>
    private static readonly string[] AllScreens = ["GamePlayUI", "HomeUI", "StoryModeUI", "FreeModeUI", "LoseUI", "SettingUI", "MixModeUI"];

    // Each operation's screens switched on, then off; the rest it leaves as they are.
    [Theory]
    [InlineData("ActiveHomeUI", "HomeUI", "SettingUI FreeModeUI StoryModeUI GamePlayUI MixModeUI")]
    [InlineData("ActiveFreeModeUI", "FreeModeUI", "HomeUI GamePlayUI")]
    [InlineData("ActiveMixModeUI", "MixModeUI", "HomeUI GamePlayUI")]
    [InlineData("ActiveGamePlayUI", "GamePlayUI", "FreeModeUI StoryModeUI MixModeUI")]
    [InlineData("ActiveSelectSongUI", "", "GamePlayUI")]
    [InlineData("ActiveSettingUI", "SettingUI", "")]
    [InlineData("ActiveStoryModeUI", "StoryModeUI", "HomeUI GamePlayUI")]
    public void Each_switch_leaves_exactly_the_screens_its_table_says_active(string operation, string on, string off)
    {
        // Starting with all off shows what a switch turns on, and starting with all on shows what
        // it turns off. ActiveFreeModeUI, for example, leaves one screen active in the first case
        // and five in the second.
        foreach (var startOn in new[] { false, true })
        {
            using var game = new BattleFixture(Chart, prepare: p => SaveKeys.FirstTime.Set(p, 1));
            game.Frames(1);
            var switcher = UIControll.Ins!;
            var screens = Screens(switcher);
            foreach (var screen in screens.Values)
            {
                screen.SetActive(startOn);
            }

            typeof(UIControll).GetMethod(operation)!.Invoke(switcher, null);

            // An empty "on" must give no names, hence RemoveEmptyEntries. An empty "off" splits
            // into one empty string, which matches no screen and so removes nothing.
            var expected = startOn ? AllScreens.Except(off.Split(' ')) : on.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(expected.Order(), screens.Where(s => s.Value.ActiveSelf).Select(s => s.Key).Order());
        }
    }

    [Fact]
    public void Every_screen_is_its_own_object_in_the_scene()
    {
        using var game = new BattleFixture(Chart, prepare: p => SaveKeys.FirstTime.Set(p, 1));

        var screens = Screens(UIControll.Ins!);

        // Two fields that shared one object would repeat its name and leave another out, so the
        // sorted lists would differ.
        Assert.Equal(AllScreens.Order(), screens.Values.Select(s => s.Name).Order());
        Assert.All(screens.Values, s => Assert.Contains(s, game.Scene.Roots));
    }

    // The lists fade in from black and out to it, two seconds each; Esc is their Back.
    [Theory]
    [InlineData("ActiveFreeModeUI")]
    [InlineData("ActiveMixModeUI")]
    public void Esc_on_a_list_screen_fades_out_and_goes_home(string operation)
    {
        using var game = new BattleFixture(Chart, prepare: p => SaveKeys.FirstTime.Set(p, 1));
        game.Frames(1);
        var switcher = UIControll.Ins!;
        typeof(UIControll).GetMethod(operation)!.Invoke(switcher, null);
        // This wait covers the fade in, so Back reaches a list that has settled; the same wait
        // afterwards covers the fade out.
        game.Frames(105);

        game.Scene.Focus.Queue(NavCommand.Back);
        game.Frames(105);

        Assert.Equal(["HomeUI"], Screens(switcher).Where(s => s.Value.ActiveSelf).Select(s => s.Key));
    }

    private static Dictionary<string, SceneObject> Screens(UIControll switcher) => new()
    {
        ["GamePlayUI"] = switcher.GamePlayUI!,
        ["HomeUI"] = switcher.HomeUI!,
        ["StoryModeUI"] = switcher.StoryModeUI!,
        ["FreeModeUI"] = switcher.FreeModeUI!,
        ["LoseUI"] = switcher.LoseUI!,
        ["SettingUI"] = switcher.SettingUI!,
        ["MixModeUI"] = switcher.MixModeUI!,
    };
}
