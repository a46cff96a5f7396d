using System.Numerics;
using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>The window's mouse and keyboard as a frame reads them: raylib's polling in a window, a script in a test.</summary>
internal interface IInputSource
{
    /// <summary>The mouse in window pixels.</summary>
    Vector2 MousePosition { get; }

    /// <summary>The wheel's turn since the last frame.</summary>
    float WheelMove { get; }

    bool IsMousePressed(MouseButton button);

    bool IsMouseReleased(MouseButton button);

    bool IsKeyPressed(KeyboardKey key);

    bool IsKeyReleased(KeyboardKey key);

    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key pressed this frame, in order; <see cref="KeyboardKey.Null"/> once there is none.</summary>
    KeyboardKey NextKeyPressed();
}
