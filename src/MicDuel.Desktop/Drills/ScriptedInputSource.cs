using System.Numerics;
using MicDuel.Desktop.Input;
using Raylib_cs;

namespace MicDuel.Desktop.Drills;

/// <summary>
/// A mouse and keyboard played by a script: presses and releases queue up in the order they are
/// made, as the window system delivers them, and the next frame reads them all, so that a script
/// may press and release within one frame; <see cref="EndFrame"/> clears the wheel. Events carry
/// no time of their own.
/// </summary>
internal sealed class ScriptedInputSource : IInputSource
{
    private readonly HashSet<KeyboardKey> down = [];
    private readonly List<InputEvent> queued = [];

    public Vector2 MousePosition { get; set; }

    public float WheelMove { get; set; }

    public double Now => 0;

    public bool MouseDown { get; private set; }

    public void PressMouse()
    {
        if (!MouseDown)
        {
            MouseDown = true;
            queued.Add(InputEvent.MouseDown(MousePosition));
        }
    }

    public void ReleaseMouse()
    {
        if (MouseDown)
        {
            MouseDown = false;
            queued.Add(InputEvent.MouseUp(MousePosition));
        }
    }

    public void PressKey(KeyboardKey key)
    {
        if (down.Add(key))
        {
            queued.Add(InputEvent.KeyDown(key));
        }
    }

    public void ReleaseKey(KeyboardKey key)
    {
        if (down.Remove(key))
        {
            queued.Add(InputEvent.KeyUp(key));
        }
    }

    /// <summary>A press and its release before the next frame.</summary>
    public void TapKey(KeyboardKey key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    public bool IsHeld(KeyboardKey key) => down.Contains(key);

    public void EndFrame() => WheelMove = 0f;

    public bool IsKeyDown(KeyboardKey key) => down.Contains(key);

    public void Read(List<InputEvent> into)
    {
        into.AddRange(queued);
        queued.Clear();
    }
}
