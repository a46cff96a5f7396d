using MicDuel.Platform.Input;
using MicDuel.Desktop.Window;
using MicDuel.Platform.Scene;
using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>
/// Feeds the window's mouse and keys into the scene's pointer queue once per frame: the left button
/// as pointer 0 at its canvas position, lane keys as presses aimed at the game's lane buttons, and
/// the pause key as a click on its pause button. Only edges count, so auto-repeat never presses twice.
/// </summary>
internal sealed class DesktopInput(KeyRouter router)
{
    private const int MousePointer = 0;
    private const int FirstLanePointer = 100;
    private const int PausePointer = 110;

    private readonly SceneObject?[] pressedLanes = new SceneObject?[router.Bindings.Lanes.Count];
    private readonly KeyboardKey[] keys = router.BoundKeys().ToArray();
    private readonly KeyboardKey[] pressedKeys = new KeyboardKey[router.BoundKeys().Count()];
    private readonly KeyboardKey[] releasedKeys = new KeyboardKey[router.BoundKeys().Count()];

    /// <param name="scene">The scene to queue events on.</param>
    /// <param name="letterbox">Where the canvas lies in the window, to map window pixels to canvas pixels.</param>
    public void Poll(Scene scene, Letterbox letterbox)
    {
        var time = scene.Time.Time;
        var pointer = scene.Pointer;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            pointer.Down(letterbox.ToCanvas(Raylib.GetMousePosition()), time, MousePointer);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            pointer.Up(letterbox.ToCanvas(Raylib.GetMousePosition()), time, MousePointer);
        }

        int pressedCount = 0, releasedCount = 0;
        foreach (var key in keys)
        {
            if (Raylib.IsKeyPressed(key))
            {
                pressedKeys[pressedCount++] = key;
            }

            if (Raylib.IsKeyReleased(key))
            {
                releasedKeys[releasedCount++] = key;
            }
        }

        var actions = router.Route(pressedKeys.AsSpan(0, pressedCount), releasedKeys.AsSpan(0, releasedCount));
        var targets = scene.Services.TryGet<ILaneInputTargets>();
        for (var i = 0; i < actions.Count; i++)
        {
            Queue(pointer, targets, actions[i], time);
        }
    }

    private void Queue(PointerInput pointer, ILaneInputTargets? targets, KeyAction action, double time)
    {
        switch (action.Kind)
        {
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
