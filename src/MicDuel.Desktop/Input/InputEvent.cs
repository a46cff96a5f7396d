using System.Numerics;
using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>
/// A key or the left mouse button going down or up, as the window system delivered it.
/// <see cref="Position"/> is in window pixels (mouse events only); <see cref="Time"/> is seconds
/// on the source's clock (<see cref="IInputSource.Now"/>), or null when the platform gives no time
/// of its own and the event counts as of the frame that reads it.
/// </summary>
internal readonly record struct InputEvent(InputEventKind Kind, KeyboardKey Key = KeyboardKey.Null, Vector2 Position = default, double? Time = null)
{
    public static InputEvent KeyDown(KeyboardKey key) => new(InputEventKind.KeyDown, key);

    public static InputEvent KeyUp(KeyboardKey key) => new(InputEventKind.KeyUp, key);

    public static InputEvent MouseDown(Vector2 position, double? time = null) => new(InputEventKind.MouseDown, Position: position, Time: time);

    public static InputEvent MouseUp(Vector2 position, double? time = null) => new(InputEventKind.MouseUp, Position: position, Time: time);
}
