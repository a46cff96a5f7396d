/*
 * Forwards each query to raylib's input state for the current frame and stores nothing itself.
 */
using System.Numerics;
using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>The window's own mouse and keyboard.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    public Vector2 MousePosition => Raylib.GetMousePosition();

    public float WheelMove => Raylib.GetMouseWheelMove();

    public bool IsMousePressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);

    public bool IsMouseReleased(MouseButton button) => Raylib.IsMouseButtonReleased(button);

    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);

    public bool IsKeyReleased(KeyboardKey key) => Raylib.IsKeyReleased(key);

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    /// <summary>
    /// Each call takes one key off raylib's queue; an empty queue gives 0, which casts to
    /// KeyboardKey.Null, the end marker the interface promises.
    /// </summary>
    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();
}
