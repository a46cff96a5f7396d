using MicDuel.Platform.Input;
using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>
/// Turns the keys and gamepad buttons pressed and released in a frame into actions. While the game
/// offers lane targets (a battle runs), lane keys press lanes, the pause keys pause and only the
/// other menu keys reach the focus; otherwise all of them drive the menu focus: arrows move it, Tab and Shift+Tab go through it, Enter and
/// Space press, Esc (and the pause keys) go back. A lane with two keys goes down with the first key
/// held and up with the last one let go, so pressing both never sends two downs; gamepad buttons
/// count among its keys.
/// </summary>
internal sealed class KeyRouter(KeyBindings bindings, PadBindings? padBindings = null)
{
    private static readonly Dictionary<KeyboardKey, NavCommand> MenuKeys = new()
    {
        [KeyboardKey.Up] = NavCommand.Up,
        [KeyboardKey.Down] = NavCommand.Down,
        [KeyboardKey.Left] = NavCommand.Left,
        [KeyboardKey.Right] = NavCommand.Right,
        [KeyboardKey.Tab] = NavCommand.Next,
        [KeyboardKey.Enter] = NavCommand.Submit,
        [KeyboardKey.KpEnter] = NavCommand.Submit,
        [KeyboardKey.Space] = NavCommand.Submit,
        [KeyboardKey.Escape] = NavCommand.Back,
    };

    private static readonly Dictionary<GamepadButton, NavCommand> MenuButtons = new()
    {
        [GamepadButton.LeftFaceUp] = NavCommand.Up,
        [GamepadButton.LeftFaceDown] = NavCommand.Down,
        [GamepadButton.LeftFaceLeft] = NavCommand.Left,
        [GamepadButton.LeftFaceRight] = NavCommand.Right,
        [GamepadButton.RightFaceDown] = NavCommand.Submit,
        [GamepadButton.RightFaceRight] = NavCommand.Back,
    };

    private readonly PadBindings pads = padBindings ?? PadBindings.Default;
    private readonly int[] held = new int[bindings.Lanes.Count];
    private readonly List<KeyAction> actions = [];
    private readonly List<KeyAction> gamepadActions = [];

    public KeyBindings Bindings => bindings;

    /// <summary>The gamepad buttons that do something, for polling.</summary>
    public IEnumerable<GamepadButton> GamepadButtons => MenuButtons.Keys.Concat(pads.Lanes.SelectMany(b => b)).Concat(pads.Pause).Distinct();

    /// <summary>
    /// Ups before downs, so a key swapped for another within a frame ends held. Lane ups are sent
    /// whenever the key was down as a lane key, so that a battle ending under a held key lets it go.
    /// The list is the router's own, refilled by the next call, so that polling allocates nothing.
    /// </summary>
    public IReadOnlyList<KeyAction> Route(ReadOnlySpan<KeyboardKey> pressed, ReadOnlySpan<KeyboardKey> released, bool lanesLive = true, bool shiftHeld = false)
    {
        actions.Clear();
        foreach (var key in released)
        {
            Release(bindings.Lanes, key, actions);
        }

        if (!lanesLive)
        {
            foreach (var key in pressed)
            {
                if (MenuCommand(key, shiftHeld) is { } command)
                {
                    actions.Add(KeyAction.Navigate(command));
                }
            }

            return actions;
        }

        foreach (var key in pressed)
        {
            var isLaneKey = Press(bindings.Lanes, key, actions);
            if (bindings.Pause.Contains(key))
            {
                actions.Add(KeyAction.Pause);
            }
            else if (!isLaneKey && MenuCommand(key, shiftHeld) is { } command)
            {
                // A panel over a running battle still takes Enter and Tab.
                actions.Add(KeyAction.Navigate(command));
            }
        }

        return actions;
    }

    /// <summary>
    /// The gamepad's d-pad, A and B drive the menu focus; in a battle its lane buttons press lanes,
    /// as keys do, and its pause button (Start) pauses.
    /// </summary>
    public IReadOnlyList<KeyAction> RouteGamepad(ReadOnlySpan<GamepadButton> pressed, ReadOnlySpan<GamepadButton> released, bool lanesLive)
    {
        gamepadActions.Clear();
        foreach (var button in released)
        {
            Release(pads.Lanes, button, gamepadActions);
        }

        foreach (var button in pressed)
        {
            if (!lanesLive)
            {
                if (MenuButtons.TryGetValue(button, out var command))
                {
                    gamepadActions.Add(KeyAction.Navigate(command));
                }
            }
            else if (!Press(pads.Lanes, button, gamepadActions) && pads.Pause.Contains(button))
            {
                gamepadActions.Add(KeyAction.Pause);
            }
        }

        return gamepadActions;
    }

    /// <summary>Every key that can do something, for polling.</summary>
    public IEnumerable<KeyboardKey> BoundKeys() => bindings.Lanes.SelectMany(keys => keys).Concat(bindings.Pause).Concat(MenuKeys.Keys).Distinct();

    private NavCommand? MenuCommand(KeyboardKey key, bool shiftHeld)
    {
        if (bindings.Pause.Contains(key))
        {
            return NavCommand.Back;
        }

        if (!MenuKeys.TryGetValue(key, out var command))
        {
            return null;
        }

        return command == NavCommand.Next && shiftHeld ? NavCommand.Previous : command;
    }

    // A key or button down: its lanes go down unless already held. True when it is a lane's.
    private bool Press<T>(IReadOnlyList<IReadOnlyList<T>> lanes, T value, List<KeyAction> into)
    {
        var isLane = false;
        for (var lane = 0; lane < held.Length && lane < lanes.Count; lane++)
        {
            if (lanes[lane].Contains(value))
            {
                isLane = true;
                if (held[lane]++ == 0)
                {
                    into.Add(KeyAction.Down(lane));
                }
            }
        }

        return isLane;
    }

    private void Release<T>(IReadOnlyList<IReadOnlyList<T>> lanes, T value, List<KeyAction> into)
    {
        for (var lane = 0; lane < held.Length && lane < lanes.Count; lane++)
        {
            if (lanes[lane].Contains(value) && held[lane] > 0 && --held[lane] == 0)
            {
                into.Add(KeyAction.Up(lane));
            }
        }
    }
}
