using System.Numerics;
using MicDuel.Desktop.Window;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;
using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>
/// Feeds the window's mouse, keys and first gamepad into the scene once per frame: the left button
/// as pointer 0 at its canvas position (its moves and the wheel too), lane keys as presses aimed at
/// the game's lane buttons and the pause key as a click on its pause button while the game offers
/// lanes, and menu keys and gamepad buttons as focus commands otherwise. Only edges count, so
/// auto-repeat never presses twice. While the controls page listens for a key or button, the next
/// one goes there and nothing else.
/// </summary>
internal sealed class DesktopInput
{
    private const int MousePointer = 0;
    private const int FirstLanePointer = 100;
    private const int PausePointer = 110;

    private readonly ControlsEditor controls;
    private readonly IInputSource source;
    private readonly GamepadReader gamepad;
    private readonly SceneObject?[] pressedLanes = new SceneObject?[KeyBindings.LaneCount];
    private readonly GamepadButton[] allButtons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).ToArray();
    private KeyRouter router = null!;
    private KeyboardKey[] keys = [];
    private KeyboardKey[] pressedKeys = [];
    private KeyboardKey[] releasedKeys = [];
    private GamepadButton[] gamepadButtons = [];
    private Vector2? mouseAt;

    public DesktopInput(ControlsEditor controls, IInputSource source, IGamepad pad)
    {
        this.controls = controls;
        this.source = source;
        gamepad = new GamepadReader(pad);
        Rebind();
        controls.Changed += Rebind;
    }

    /// <param name="scene">The scene to queue events on.</param>
    /// <param name="letterbox">Where the canvas lies in the window, to map window pixels to canvas pixels.</param>
    public void Poll(Scene scene, Letterbox letterbox)
    {
        var time = scene.Time.Time;
        var pointer = scene.Pointer;
        var mouse = letterbox.ToCanvas(source.MousePosition);
        if (mouse != mouseAt)
        {
            mouseAt = mouse;
            pointer.Move(mouse, time, MousePointer);
        }

        if (source.WheelMove is var wheel && wheel != 0)
        {
            pointer.Scroll(mouse, wheel, time);
        }

        if (source.IsMousePressed(MouseButton.Left))
        {
            pointer.Down(mouse, time, MousePointer);
        }

        if (source.IsMouseReleased(MouseButton.Left))
        {
            pointer.Up(mouse, time, MousePointer);
        }

        if (controls.ListensForKey || controls.ListensForButton)
        {
            Capture();
            return;
        }

        int pressedCount = 0, releasedCount = 0;
        foreach (var key in keys)
        {
            if (source.IsKeyPressed(key))
            {
                pressedKeys[pressedCount++] = key;
            }

            if (source.IsKeyReleased(key))
            {
                releasedKeys[releasedCount++] = key;
            }
        }

        var targets = scene.Services.TryGet<ILaneInputTargets>();
        var lanesLive = LanesLive(targets);
        var shift = source.IsKeyDown(KeyboardKey.LeftShift) || source.IsKeyDown(KeyboardKey.RightShift);
        Queue(scene, targets, router.Route(pressedKeys.AsSpan(0, pressedCount), releasedKeys.AsSpan(0, releasedCount), lanesLive, shift), time);
        gamepad.Read(gamepadButtons);
        Queue(scene, targets, router.RouteGamepad(gamepad.Pressed, gamepad.Released, lanesLive), time);
    }

    // Bindings change on the controls page, where no lane is held.
    private void Rebind()
    {
        router = new KeyRouter(controls.Keys, controls.Pads);
        keys = [.. router.BoundKeys()];
        pressedKeys = new KeyboardKey[keys.Length];
        releasedKeys = new KeyboardKey[keys.Length];
        gamepadButtons = [.. router.GamepadButtons];
    }

    private void Capture()
    {
        for (var key = source.NextKeyPressed(); key != KeyboardKey.Null; key = source.NextKeyPressed())
        {
            controls.Press(key);
        }

        gamepad.Read(allButtons);
        foreach (var button in gamepad.Pressed)
        {
            controls.Press(button);
        }
    }

    private bool LanesLive(ILaneInputTargets? targets)
    {
        for (var lane = 0; targets is not null && lane < pressedLanes.Length; lane++)
        {
            if (targets.LaneTarget(lane) is not null)
            {
                return true;
            }
        }

        return false;
    }

    private void Queue(Scene scene, ILaneInputTargets? targets, IReadOnlyList<KeyAction> actions, double time)
    {
        for (var i = 0; i < actions.Count; i++)
        {
            Queue(scene, targets, actions[i], time);
        }
    }

    private void Queue(Scene scene, ILaneInputTargets? targets, KeyAction action, double time)
    {
        var pointer = scene.Pointer;
        switch (action.Kind)
        {
            case KeyActionKind.Navigate:
                scene.Focus.Queue(action.Command);
                break;
            case KeyActionKind.LaneDown when targets?.LaneTarget(action.Lane) is { } lane:
                pressedLanes[action.Lane] = lane;
                pointer.PressDown(lane, time, FirstLanePointer + action.Lane);
                break;
            case KeyActionKind.LaneUp when pressedLanes[action.Lane] is { } lane:
                // The up goes where the down went, even if the game has swapped its lane buttons since.
                pressedLanes[action.Lane] = null;
                pointer.Release(lane, time, FirstLanePointer + action.Lane);
                break;
            case KeyActionKind.Pause when targets?.PauseTarget is { } pause:
                pointer.PressDown(pause, time, PausePointer);
                pointer.Release(pause, time, PausePointer);
                break;
        }
    }
}
