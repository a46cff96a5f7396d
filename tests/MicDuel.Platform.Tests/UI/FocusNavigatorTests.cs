/*
 * Checks keyboard-style navigation: which element has the focus after queued commands, and which
 * actions they set off. The constructor builds a menu with its screen and ticks once, which puts
 * the focus on the first target. The tests then queue commands through a helper that ticks the
 * scene, and read the current focus and a log written by the button and back actions.
 */
using System.Numerics;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;
using SceneWorld = MicDuel.Platform.Scene.Scene;

namespace MicDuel.Platform.Tests.UI;

/// <summary>
/// A screen of five 100×40 buttons:
///   A (300, 100)            B (700, 130)
///   C (300, 200)            D (420, 260) disabled
///   E (300, 300)
/// </summary>
public sealed class FocusNavigatorTests
{
    private readonly SceneWorld scene = new();
    private readonly SceneObject menu;
    /// <summary>
    /// Button names and "back" in the order their actions ran, so an empty log proves that nothing
    /// was pressed.
    /// </summary>
    private readonly List<string> log = [];
    private readonly Dictionary<string, Button> buttons = [];

    public FocusNavigatorTests()
    {
        menu = new SceneObject(scene, "menu");
        foreach (var (name, x, y) in new[] { ("A", 300f, 100f), ("B", 700f, 130f), ("C", 300f, 200f), ("D", 420f, 260f), ("E", 300f, 300f) })
        {
            buttons[name] = UiKit.Button(menu, name, new Vector2(x, y), new Vector2(100f, 40f), name, () => log.Add(name));
        }

        buttons["D"].interactable = false;
        UiKit.Screen(menu, () => log.Add("back"), buttons["A"]);
        // The focus is only given out during a tick; without this one the tests would start with
        // nothing focused.
        scene.Tick(0.02f);
    }

    /// <summary>
    /// Arrows stop at the edge, so Down on E and Left on A stay put. Next and Previous follow the
    /// order of creation and wrap: E goes on to A, and back from E skips the disabled D to reach C.
    /// </summary>
    [Theory]
    [InlineData("A", NavCommand.Down, "C")]
    [InlineData("C", NavCommand.Down, "E")]
    [InlineData("E", NavCommand.Down, "E")]
    [InlineData("C", NavCommand.Up, "A")]
    [InlineData("A", NavCommand.Right, "B")]
    [InlineData("B", NavCommand.Left, "A")]
    [InlineData("A", NavCommand.Left, "A")]
    [InlineData("A", NavCommand.Next, "B")]
    [InlineData("E", NavCommand.Next, "A")]
    [InlineData("A", NavCommand.Previous, "E")]
    [InlineData("E", NavCommand.Previous, "C")]
    public void Arrows_go_to_the_nearest_target_that_way_and_tab_goes_round_in_order_past_disabled_buttons(string from, NavCommand command, string to)
    {
        scene.Focus.Focus(buttons[from]);

        Run(command);

        Assert.Same(buttons[to], scene.Focus.Current);
    }

    [Fact]
    public void The_screens_first_target_is_focused_as_it_comes_up_and_submit_presses_the_focused_button()
    {
        Assert.Same(buttons["A"], scene.Focus.Current);
        // Both commands are handled in order within one tick, so Submit already finds C focused.
        Run(NavCommand.Down, NavCommand.Submit);

        Assert.Equal(["C"], log);
    }

    [Fact]
    public void Submit_with_nothing_focused_presses_the_first_target()
    {
        scene.Focus.Focus(null);

        Run(NavCommand.Submit);

        Assert.Equal(["A"], log);
    }

    [Fact]
    public void A_panel_over_the_screen_takes_the_focus_and_back_and_gives_them_back_when_it_closes()
    {
        var panel = new SceneObject(scene, "panel");
        var close = UiKit.Button(panel, "Close", new Vector2(640f, 400f), new Vector2(100f, 40f), "Close", () => log.Add("close"));
        UiKit.Screen(panel, () => panel.SetActive(false), close);
        scene.Tick(0.02f);
        Assert.Same(close, scene.Focus.Current);

        // The panel's only target is its close button, so neither command can leave it or reach
        // the menu underneath.
        Run(NavCommand.Down, NavCommand.Next);
        Assert.Same(close, scene.Focus.Current);

        Run(NavCommand.Back);
        Assert.False(panel.ActiveSelf);
        // The tick that closed the panel also returned the focus to A, the button that held it
        // before.
        Assert.Same(buttons["A"], scene.Focus.Current);

        Run(NavCommand.Back);
        // The first Back went to the panel alone, or "back" would be logged twice.
        Assert.Equal(["back"], log);
    }

    [Fact]
    public void A_focused_button_that_hides_hands_the_focus_to_its_nearest_neighbour_and_there_is_none_without_a_live_screen()
    {
        buttons["A"].SceneObject.SetActive(false);
        scene.Tick(0.02f);
        // C is 100 px from A, while B is about 401 px away.
        Assert.Same(buttons["C"], scene.Focus.Current);

        menu.SetActive(false);
        Run(NavCommand.Down, NavCommand.Submit, NavCommand.Back);

        Assert.Null(scene.Focus.Current);
        Assert.Empty(log);
    }

    [Fact]
    public void Left_and_right_step_a_focused_picker_instead_of_moving_the_focus()
    {
        var picker = UiKit.Picker(menu, "Picker", new Vector2(700f, 200f), 200f, ["Easy", "Normal", "Hard"], 1);
        scene.Focus.Focus(picker);

        Run(NavCommand.Left, NavCommand.Left);
        // Two steps left from index 1 go to 0 and then wrap to 2, the last option.
        Assert.Equal(2, picker.Index);

        Run(NavCommand.Up);
        // Up is not used by the picker, so it moves the focus to B, 70 px above.
        Assert.Same(buttons["B"], scene.Focus.Current);
    }

    /// <summary>
    /// Queues the commands first and then ticks once, so a whole series is worked off in a single
    /// frame.
    /// </summary>
    private void Run(params NavCommand[] commands)
    {
        foreach (var command in commands)
        {
            scene.Focus.Queue(command);
        }

        scene.Tick(0.02f);
    }
}
