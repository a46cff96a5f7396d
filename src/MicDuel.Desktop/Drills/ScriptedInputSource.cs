/*
 * Stands in for the real mouse and keyboard by keeping two kinds of state: what is held, which
 * lasts until released, and the edges of the current frame. The press and release methods change
 * both before a frame, the query methods answer from them during it, and EndFrame must follow or
 * the same edges would be read again.
 */
using System.Numerics;
using MicDuel.Desktop.Input;
using Raylib_cs;

namespace MicDuel.Desktop.Drills;

/// <summary>A mouse and keyboard played by a script: what is set before a frame is what that frame reads; <see cref="EndFrame"/> clears the edges.</summary>
internal sealed class ScriptedInputSource : IInputSource
{
    private readonly HashSet<KeyboardKey> down = [];
    private readonly HashSet<KeyboardKey> pressed = [];
    private readonly HashSet<KeyboardKey> released = [];
    private readonly Queue<KeyboardKey> pressOrder = new();
    private bool mousePressed;
    private bool mouseReleased;

    public Vector2 MousePosition { get; set; }

    public float WheelMove { get; set; }

    public bool MouseDown { get; private set; }

    public void PressMouse()
    {
        // Pressing a button already down gives no new edge.
        mousePressed = !MouseDown;
        MouseDown = true;
    }

    public void ReleaseMouse()
    {
        mouseReleased = MouseDown;
        MouseDown = false;
    }

    public void PressKey(KeyboardKey key)
    {
        // Add is false for a key already held, so a repeated press leaves neither an edge nor a
        // queue entry.
        if (down.Add(key))
        {
            pressed.Add(key);
            pressOrder.Enqueue(key);
        }
    }

    public void ReleaseKey(KeyboardKey key)
    {
        if (down.Remove(key))
        {
            released.Add(key);
        }
    }

    public bool IsHeld(KeyboardKey key) => down.Contains(key);

    public void EndFrame()
    {
        pressed.Clear();
        released.Clear();
        pressOrder.Clear();
        mousePressed = false;
        mouseReleased = false;
        // The wheel is a movement per frame, so it goes back to zero, while the pointer and held
        // keys stay.
        WheelMove = 0f;
    }

    public bool IsMousePressed(MouseButton button) => button == MouseButton.Left && mousePressed;

    public bool IsMouseReleased(MouseButton button) => button == MouseButton.Left && mouseReleased;

    public bool IsKeyPressed(KeyboardKey key) => pressed.Contains(key);

    public bool IsKeyReleased(KeyboardKey key) => released.Contains(key);

    public bool IsKeyDown(KeyboardKey key) => down.Contains(key);

    public KeyboardKey NextKeyPressed() => pressOrder.TryDequeue(out var key) ? key : KeyboardKey.Null;
}
