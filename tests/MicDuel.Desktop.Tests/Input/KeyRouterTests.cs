/*
 * Checks how KeyRouter turns each frame's pressed and released keys or pad buttons into lane,
 * pause and focus actions. The lanesLive flag chooses between battle and menu meaning, so the same
 * arrow can press a lane or move the focus. The router remembers what holds each lane from call to
 * call, and keyboard and gamepad calls share that memory, so the order of calls within a test
 * matters.
 */
using MicDuel.Desktop.Input;
using MicDuel.Platform.Input;
using Raylib_cs;

namespace MicDuel.Desktop.Tests.Input;

public class KeyRouterTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no held lane carries over from one case
    /// to another.
    /// </summary>
    private readonly KeyRouter router = new(KeyBindings.Default);

    /// <summary>
    /// Leaves out lanesLive, and the results expected from it are those of a battle: arrows press
    /// lanes and Escape pauses.
    /// </summary>
    private List<KeyAction> Frame(KeyboardKey[] pressed, KeyboardKey[] released) => [.. router.Route(pressed, released)];

    [Theory]
    [InlineData(KeyboardKey.D, 0)]
    [InlineData(KeyboardKey.F, 1)]
    [InlineData(KeyboardKey.J, 2)]
    [InlineData(KeyboardKey.K, 3)]
    [InlineData(KeyboardKey.Left, 0)]
    [InlineData(KeyboardKey.Down, 1)]
    [InlineData(KeyboardKey.Up, 2)]
    [InlineData(KeyboardKey.Right, 3)]
    public void A_key_puts_its_lane_down_and_letting_go_puts_it_up(KeyboardKey key, int lane)
    {
        Assert.Equal([KeyAction.Down(lane)], Frame([key], []));
        // A key that stays down is in neither list, and holding it must not repeat the Down.
        Assert.Empty(Frame([], []));
        Assert.Equal([KeyAction.Up(lane)], Frame([], [key]));
    }

    [Fact]
    public void Two_keys_of_one_lane_send_one_down_and_one_up()
    {
        // The lane is down while at least one of its keys is held: D makes one holder, Left two,
        // letting go of D leaves one, and only the release of Left brings it to none and sends Up.
        Assert.Equal([KeyAction.Down(0)], Frame([KeyboardKey.D], []));
        Assert.Empty(Frame([KeyboardKey.Left], []));
        Assert.Empty(Frame([], [KeyboardKey.D]));
        Assert.Equal([KeyAction.Up(0)], Frame([], [KeyboardKey.Left]));
    }

    [Fact]
    public void A_release_without_a_press_sends_nothing()
    {
        Assert.Empty(Frame([], [KeyboardKey.J]));
        // The stray release must leave no trace, or this first real press would not count as the
        // lane going down.
        Assert.Equal([KeyAction.Down(2)], Frame([KeyboardKey.J], []));
    }

    [Fact]
    public void Lanes_move_independently_and_escape_presses_pause()
    {
        var actions = Frame([KeyboardKey.D, KeyboardKey.K, KeyboardKey.Escape], []);

        // Actions follow the order of the pressed keys.
        Assert.Equal([KeyAction.Down(0), KeyAction.Down(3), KeyAction.Pause], actions);
        // Pause acts on the press alone, so releasing Escape adds nothing beside the lane's Up.
        Assert.Equal([KeyAction.Up(3)], Frame([], [KeyboardKey.K, KeyboardKey.Escape]));
    }

    [Fact]
    public void Keys_bound_to_nothing_do_nothing()
    {
        Assert.Empty(Frame([KeyboardKey.Q, KeyboardKey.Z], [KeyboardKey.Q]));
    }

    [Theory]
    [InlineData(KeyboardKey.Up, false, NavCommand.Up)]
    [InlineData(KeyboardKey.Down, false, NavCommand.Down)]
    [InlineData(KeyboardKey.Left, false, NavCommand.Left)]
    [InlineData(KeyboardKey.Right, false, NavCommand.Right)]
    [InlineData(KeyboardKey.Tab, false, NavCommand.Next)]
    [InlineData(KeyboardKey.Tab, true, NavCommand.Previous)]
    [InlineData(KeyboardKey.Enter, false, NavCommand.Submit)]
    [InlineData(KeyboardKey.Space, false, NavCommand.Submit)]
    [InlineData(KeyboardKey.Escape, false, NavCommand.Back)]
    public void Without_lanes_to_press_the_menu_keys_drive_the_focus(KeyboardKey key, bool shift, NavCommand command)
    {
        // Shift changes only the direction of Tab here, from Next to Previous.
        Assert.Equal([KeyAction.Navigate(command)], router.Route([key], [], lanesLive: false, shiftHeld: shift));
        // Focus commands come from the press; the release gives no action.
        Assert.Empty(router.Route([], [key], lanesLive: false));
    }

    [Fact]
    public void Without_lanes_the_lane_letters_do_nothing_and_a_rebound_pause_key_goes_back()
    {
        var rebound = new KeyRouter(KeyBindings.Default with { Pause = [KeyboardKey.P] });

        Assert.Empty(rebound.Route([KeyboardKey.D, KeyboardKey.K], [], lanesLive: false));
        // The pause key doubles as Back in menus, and this follows the rebinding to P.
        Assert.Equal([KeyAction.Navigate(NavCommand.Back)], rebound.Route([KeyboardKey.P], [], lanesLive: false));
    }

    [Fact]
    public void In_a_battle_arrows_press_lanes_and_escape_pauses_while_enter_and_tab_still_reach_the_focus()
    {
        var actions = router.Route([KeyboardKey.Down, KeyboardKey.Escape, KeyboardKey.Enter, KeyboardKey.Tab], [], lanesLive: true);

        // Down is lane 1 here and not a focus move, and Escape is Pause and not Back. Enter and
        // Tab are bound to no lane, so they keep their menu meaning.
        Assert.Equal([KeyAction.Down(1), KeyAction.Pause, KeyAction.Navigate(NavCommand.Submit), KeyAction.Navigate(NavCommand.Next)], actions);
    }

    [Fact]
    public void A_lane_held_as_the_battle_ends_still_goes_up_and_an_arrow_pressed_in_a_menu_sends_no_up_later()
    {
        Assert.Equal([KeyAction.Down(0)], router.Route([KeyboardKey.Left], [], lanesLive: true));
        // The release follows the recorded press and not the current mode; otherwise a battle
        // ending with a key held would leave its lane down.
        Assert.Equal([KeyAction.Up(0)], router.Route([], [KeyboardKey.Left], lanesLive: false));

        // The opposite case: a press used for the focus is not recorded as holding a lane, so its
        // later release has no lane to let go, even with lanes live.
        Assert.Equal([KeyAction.Navigate(NavCommand.Right)], router.Route([KeyboardKey.Right], [], lanesLive: false));
        Assert.Empty(router.Route([], [KeyboardKey.Right], lanesLive: true));
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceUp, NavCommand.Up)]
    [InlineData(GamepadButton.LeftFaceDown, NavCommand.Down)]
    [InlineData(GamepadButton.LeftFaceLeft, NavCommand.Left)]
    [InlineData(GamepadButton.LeftFaceRight, NavCommand.Right)]
    [InlineData(GamepadButton.RightFaceDown, NavCommand.Submit)]
    [InlineData(GamepadButton.RightFaceRight, NavCommand.Back)]
    public void The_gamepads_d_pad_moves_the_focus_a_presses_and_b_goes_back(GamepadButton button, NavCommand command)
    {
        Assert.Equal([KeyAction.Navigate(command)], router.RouteGamepad([button], [], lanesLive: false));
    }

    [Fact]
    public void In_a_battle_the_gamepads_lane_buttons_press_lanes_and_start_pauses()
    {
        // RightFaceDown is lane 1 in a battle, although the same button is Submit in a menu.
        Assert.Equal([KeyAction.Down(1), KeyAction.Pause], router.RouteGamepad([GamepadButton.RightFaceDown, GamepadButton.MiddleRight], [], lanesLive: true));
        Assert.Equal([KeyAction.Up(1)], router.RouteGamepad([], [GamepadButton.RightFaceDown], lanesLive: true));
        // MiddleRight pauses a battle but has no menu meaning, unlike the keyboard's pause key,
        // which becomes Back.
        Assert.Empty(router.RouteGamepad([GamepadButton.MiddleRight], [], lanesLive: false));
    }

    // key D down .... pad d-pad left down .... key D up .... pad up: one down, one up
    [Fact]
    public void A_lane_held_by_a_key_and_a_pad_button_goes_up_with_the_last_of_them()
    {
        Assert.Equal([KeyAction.Down(0)], Frame([KeyboardKey.D], []));
        // The pad joins a lane that a key already holds, so it sends nothing; the lane then waits
        // for the pad button after D is released.
        Assert.Empty(router.RouteGamepad([GamepadButton.LeftFaceLeft], [], lanesLive: true));
        Assert.Empty(Frame([], [KeyboardKey.D]));
        Assert.Equal([KeyAction.Up(0)], router.RouteGamepad([], [GamepadButton.LeftFaceLeft], lanesLive: true));
    }
}
