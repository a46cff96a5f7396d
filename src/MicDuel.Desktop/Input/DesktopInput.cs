using System.Numerics;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;
using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>
/// Feeds the window's mouse, keys and first gamepad into the scene once per frame: the left button
/// as pointer 0 at its canvas position (its moves and the wheel too), lane keys as presses aimed at
/// the game's lane buttons and the pause key as a click on its pause button while the game offers
/// lanes, and menu keys and gamepad buttons as focus commands otherwise. Only edges count, so
/// auto-repeat never presses twice.
/// </summary>
internal sealed class DesktopInput(KeyRouter router)
{
    private const int MousePointer = 0;
    private const int FirstLanePointer = 100;
    private const int PausePointer = 110;

    private readonly SceneObject?[] pressedLanes = new SceneObject?[router.Bindings.Lanes.Count];
    private readonly KeyboardKey[] keys = router.BoundKeys().ToArray();
    private readonly GamepadButton[] gamepadButtons = KeyRouter.GamepadButtons.ToArray();
    private Vector2? mouseAt;

    /// <param name="scene">The scene to queue events on.</param>
    /// <param name="toCanvas">Maps a window pixel to a canvas pixel (undoes the letterbox).</param>
    public void Poll(Scene scene, Func<Vector2, Vector2> toCanvas)
    {
        var time = scene.Time.Time;
        var pointer = scene.Pointer;
        var mouse = toCanvas(Raylib.GetMousePosition());
        if (mouse != mouseAt)
        {
            mouseAt = mouse;
            pointer.Move(mouse, time, MousePointer);
        }

        if (Raylib.GetMouseWheelMove() is var wheel && wheel != 0)
        {
            pointer.Scroll(mouse, wheel, time);
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            pointer.Down(toCanvas(Raylib.GetMousePosition()), time, MousePointer);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            pointer.Up(toCanvas(Raylib.GetMousePosition()), time, MousePointer);
        }

        var targets = scene.Services.TryGet<ILaneInputTargets>();
        var lanesLive = LanesLive(targets);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var actions = router.Route(keys.Where(key => Raylib.IsKeyPressed(key)), keys.Where(key => Raylib.IsKeyReleased(key)), lanesLive, shift);
        if (Raylib.IsGamepadAvailable(0))
        {
            actions.AddRange(KeyRouter.RouteGamepad(gamepadButtons.Where(button => Raylib.IsGamepadButtonPressed(0, button)), lanesLive));
        }

        foreach (var action in actions)
        {
            Queue(scene, targets, action, time);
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
