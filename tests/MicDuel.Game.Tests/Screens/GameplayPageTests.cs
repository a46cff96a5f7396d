/*
 * Opens the gameplay page the way a player does, through its button in the settings panel, and
 * changes scroll speed and lane field by keys or by Adjust. Each change is checked twice, in the
 * label and in the stored percentage, since the two could drift apart. The last test leaves the
 * page aside and measures the settings panel, so that a row or button added there cannot overlap
 * another unnoticed.
 */
using System.Numerics;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Input;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Tests.Screens;

/// <summary>The gameplay page from the settings panel, and the panel's layout round its buttons.</summary>
public sealed class GameplayPageTests
{
    /// <summary>
    /// Single throws when no root or more than one has the name, so a renamed screen fails here at
    /// once.
    /// </summary>
    private static SceneObject Root(MenuFixture menus, string name) => menus.Game.Scene.Roots.Single(r => r.Name == name);

    private static SceneObject SettingPanel(MenuFixture menus) => Root(menus, "SettingUI").Children.Single(c => c.Name == "Panel");

    /// <summary>
    /// Runs a frame after showing the settings and another after the press, so that each step has
    /// taken effect before the next lookup.
    /// </summary>
    private static UIGameplayPageControll OpenPage(MenuFixture menus)
    {
        menus.Screens.ActiveSettingUI();
        menus.Game.Frames(1);
        SettingPanel(menus).Children.Single(c => c.Name == "GameplayButton").GetComponent<Button>()!.Submit();
        menus.Game.Frames(1);
        return Root(menus, "GameplayPageUI").GetComponent<UIGameplayPageControll>()!;
    }

    [Fact]
    public void The_page_opens_on_1x_and_50_percent_and_keys_change_both_which_a_fresh_store_reads_back()
    {
        using var menus = new MenuFixture();
        var page = OpenPage(menus);
        Assert.Equal("1.0x", page.scrollSpeed!.valueLabel!.text);
        Assert.Equal("50 %", page.laneField!.valueLabel!.text);
        var focus = menus.Game.Scene.Focus;
        Assert.Same(page.scrollSpeed, focus.Current);

        // Queued commands are handled in order by the frames below: two Rights take the speed from
        // 1.0x to 1.2x, Down moves to the lane field, and Left takes it from 50 to 40 percent.
        focus.Queue(NavCommand.Right);
        focus.Queue(NavCommand.Right);
        focus.Queue(NavCommand.Down);
        focus.Queue(NavCommand.Left);
        menus.Game.Frames(2);

        Assert.Equal("1.2x", page.scrollSpeed.valueLabel.text);
        Assert.Equal("40 %", page.laneField.valueLabel.text);
        // A new store on the same data folder has to read what was saved, so values held only in
        // the page's own store would fail.
        var reread = new PreferencesStore(menus.Game.Files.DataRoot, TimeProvider.System);
        Assert.Equal(120, SaveKeys.ScrollSpeedPercent.Get(reread));
        Assert.Equal(40, SaveKeys.LaneFieldPercent.Get(reread));
    }

    /// <summary>
    /// Speed moves in steps of 10 between 50 and 300. A stored 900 is first brought to 300 and then
    /// stepped to 290; stepping before clamping would leave it at 300.
    /// </summary>
    [Theory]
    [InlineData(300, 1, 300, "3.0x")]
    [InlineData(50, -1, 50, "0.5x")]
    [InlineData(290, 1, 300, "3.0x")]
    [InlineData(900, -1, 290, "2.9x")]
    public void The_scroll_speed_stops_at_its_ends_and_a_stored_value_past_them_shows_as_the_end(int stored, int step, int kept, string shown)
    {
        using var menus = new MenuFixture(prepare: p => SaveKeys.ScrollSpeedPercent.Set(p, stored));
        var page = OpenPage(menus);

        page.scrollSpeed!.Adjust(step);

        Assert.Equal(kept, SaveKeys.ScrollSpeedPercent.Get(menus.Game.Preferences));
        Assert.Equal(shown, page.scrollSpeed.valueLabel!.text);
    }

    [Theory]
    [InlineData(100, 1, 100, "100 %")]
    [InlineData(0, -1, 0, "0 %")]
    [InlineData(0, 1, 10, "10 %")]
    public void The_lane_field_steps_by_10_percent_and_stops_at_0_and_100(int stored, int step, int kept, string shown)
    {
        using var menus = new MenuFixture(prepare: p => SaveKeys.LaneFieldPercent.Set(p, stored));
        var page = OpenPage(menus);

        page.laneField!.Adjust(step);

        Assert.Equal(kept, SaveKeys.LaneFieldPercent.Get(menus.Game.Preferences));
        Assert.Equal(shown, page.laneField.valueLabel!.text);
    }

    [Fact]
    public void Esc_closes_the_page_back_to_the_settings()
    {
        using var menus = new MenuFixture();
        var page = OpenPage(menus);

        menus.Game.Scene.Focus.Queue(NavCommand.Back);
        menus.Game.Frames(1);

        // Esc must close one layer only, the page, and leave the settings beneath it open.
        Assert.False(page.SceneObject.ActiveSelf);
        Assert.True(Root(menus, "SettingUI").ActiveSelf);
    }

    // Every row's name and button and every button at the foot lies inside the panel's frame and
    // at least 8 pixels from any other: the rows never touch the foot.
    [Fact]
    public void The_settings_rows_and_buttons_stand_apart_inside_the_panel()
    {
        using var menus = new MenuFixture();
        var panel = SettingPanel(menus);
        var frame = panel.GetComponent<Image>()!.size;
        var boxes = panel.Children
            .Where(c => c.Name != "Title")
            .Select(c => (c.Name, Centre: new Vector2(c.Transform.LocalPosition.X, c.Transform.LocalPosition.Y), Size: c.GetComponent<UIElement>()!.size))
            .ToList();
        // These two checks keep the loops below from passing merely because the buttons were
        // missing from the measured boxes.
        Assert.Contains(boxes, b => b.Name == "GameplayButton");
        Assert.Contains(boxes, b => b.Name == "TimingButton");

        foreach (var box in boxes)
        {
            // Positions are relative to the panel's centre, so a box reaches out by its centre
            // distance plus half its size. A box 200 wide centred at 100 reaches 200 and needs a
            // frame at least 440 wide to keep the 20 pixel margin.
            Assert.True(Math.Abs(box.Centre.X) + (box.Size.X / 2f) <= (frame.X / 2f) - 20f, box.Name + " reaches the frame's side");
            Assert.True(Math.Abs(box.Centre.Y) + (box.Size.Y / 2f) <= (frame.Y / 2f) - 20f, box.Name + " reaches the frame's head or foot");
        }

        foreach (var a in boxes)
        {
            // The name order takes each pair of differently named boxes once and never sets a box
            // against itself.
            foreach (var b in boxes.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0))
            {
                // The gap along an axis is the distance of the centres less half of both sizes:
                // heights 40 and 60 with centres 100 apart leave 50. It is negative where the
                // boxes overlap.
                var gapX = Math.Abs(a.Centre.X - b.Centre.X) - ((a.Size.X + b.Size.X) / 2f);
                var gapY = Math.Abs(a.Centre.Y - b.Centre.Y) - ((a.Size.Y + b.Size.Y) / 2f);
                // Being apart on one axis is enough, hence the larger gap: buttons side by side
                // overlap fully in Y but are clear in X.
                Assert.True(Math.Max(gapX, gapY) >= 8f, $"{a.Name} and {b.Name} are {Math.Max(gapX, gapY)} px apart");
            }
        }
    }
}
