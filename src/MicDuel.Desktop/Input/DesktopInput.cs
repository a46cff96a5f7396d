using System.Numerics;
using System.Text;
using MicDuel.Desktop.Rendering;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;
using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>
/// Feeds the window's mouse, keys and first gamepad into the scene once per frame: the left button
/// as pointer 0 at its canvas position (its moves and the wheel too), lane keys as presses aimed at
/// the game's lane buttons and the pause key as a click on its pause button while the game offers
/// lanes, and menu keys and gamepad buttons as focus commands otherwise. Every press and release
/// the source delivers reaches the scene in its order, a tap within one frame as a down and an up,
/// timed within the frame the coming step covers where the source knows when it happened. Only
/// presses count, so auto-repeat never presses twice. While the controls page listens for a key or
/// button, the next one goes there and nothing else.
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
    private readonly List<InputEvent> events = [];
    private KeyRouter router = null!;
    private GamepadButton[] gamepadButtons = [];
    private Vector2? mouseAt;
    private double? lastPollAt;
    private readonly StringBuilder typed = new();

    // Where typed text goes this frame: the topmost screen's text entry, unless the controls page listens for a key.
    private ITextEntry? typing;

    public DesktopInput(ControlsEditor controls, IInputSource source, IGamepad pad)
    {
        this.controls = controls;
        this.source = source;
        gamepad = new GamepadReader(pad);
        Rebind();
        controls.Changed += Rebind;
    }

    private bool Listening => controls.ListensForKey || controls.ListensForButton;

    /// <param name="scene">The scene to queue events on.</param>
    /// <param name="letterbox">Where the canvas lies in the window, to map window pixels to canvas pixels.</param>
    public void Poll(Scene scene, Letterbox letterbox)
    {
        var time = scene.Time.Time;
        var now = source.Now;
        var frame = lastPollAt is { } last ? Math.Max(0, now - last) : 0;
        var targets = scene.Services.TryGet<ILaneInputTargets>();
        var lanesLive = LanesLive(targets);
        var shift = source.IsKeyDown(KeyboardKey.LeftShift) || source.IsKeyDown(KeyboardKey.RightShift);
        events.Clear();
        source.Read(events);
        typing = Listening ? null : scene.Focus.TextEntry;
        foreach (var input in events)
        {
            // The scene stands at the last poll; the step to come covers what happened since.
            var at = input.Time is { } happened && lastPollAt is { } polled ? time + Math.Clamp(happened - polled, 0, frame) : time;
            Deliver(scene, targets, input, at, letterbox, lanesLive, shift);
        }

        typed.Clear();
        source.ReadTyped(typed);
        if (typing is not null && typed.Length > 0)
        {
            typing.Type(typed.ToString());
        }

        lastPollAt = now;
        var mouse = letterbox.ToCanvas(source.MousePosition);
        MoveTo(scene.Pointer, mouse, time);
        if (source.WheelMove is var wheel && wheel != 0)
        {
            scene.Pointer.Scroll(mouse, wheel, time);
        }

        if (Listening)
        {
            Capture();
            return;
        }

        gamepad.Read(gamepadButtons);
        Queue(scene, targets, router.RouteGamepad(gamepad.Pressed, gamepad.Released, lanesLive), time);
    }

    // Bindings change on the controls page, where no lane is held.
    private void Rebind()
    {
        router = new KeyRouter(controls.Keys, controls.Pads);
        gamepadButtons = [.. router.GamepadButtons];
    }

    private void Deliver(Scene scene, ILaneInputTargets? targets, InputEvent input, double time, Letterbox letterbox, bool lanesLive, bool shift)
    {
        var key = input.Key;
        switch (input.Kind)
        {
            case InputEventKind.MouseDown:
                MoveTo(scene.Pointer, letterbox.ToCanvas(input.Position), time);
                scene.Pointer.Down(mouseAt!.Value, time, MousePointer);
                break;
            case InputEventKind.MouseUp:
                MoveTo(scene.Pointer, letterbox.ToCanvas(input.Position), time);
                scene.Pointer.Up(mouseAt!.Value, time, MousePointer);
                break;
            case InputEventKind.KeyDown when Listening:
                controls.Press(key);
                break;
            case InputEventKind.KeyDown when typing is not null && key == KeyboardKey.Backspace:
                typing.Erase();
                break;

            // Typed into the text entry, not pressed.
            case InputEventKind.KeyDown or InputEventKind.KeyUp when typing is not null && key == KeyboardKey.Space:
                break;
            case InputEventKind.KeyDown:
                Queue(scene, targets, router.Route(new ReadOnlySpan<KeyboardKey>(in key), [], lanesLive, shift), time);
                break;
            case InputEventKind.KeyUp when !Listening:
                Queue(scene, targets, router.Route([], new ReadOnlySpan<KeyboardKey>(in key), lanesLive, shift), time);
                break;
        }
    }

    private void MoveTo(PointerInput pointer, Vector2 canvasPoint, double time)
    {
        if (canvasPoint != mouseAt)
        {
            mouseAt = canvasPoint;
            pointer.Move(canvasPoint, time, MousePointer);
        }
    }

    private void Capture()
    {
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
