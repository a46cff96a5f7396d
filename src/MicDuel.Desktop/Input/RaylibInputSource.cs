using System.Numerics;
using System.Text;
using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>
/// The window's own mouse and keyboard. Keys come from raylib's queue of presses, which keeps
/// every press, with the releases worked out from which keys are still down; the left button from
/// the system's own events where we can read them (<see cref="MouseButtonQueues"/>). Open it once
/// the window is.
/// </summary>
internal sealed class RaylibInputSource : IInputSource, IDisposable
{
    // Raylib's queue holds this many presses a frame.
    private const int MaxPressesPerFrame = 16;

    private readonly IMouseButtonQueue mouse = MouseButtonQueues.Open();
    private readonly KeyTapReader keys = new(key => Raylib.IsKeyDown(key));
    private readonly KeyboardKey[] pressed = new KeyboardKey[MaxPressesPerFrame];
    private int pressedCount;

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public float WheelMove => Raylib.GetMouseWheelMove();

    public double Now => Raylib.GetTime();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public void ReadTyped(StringBuilder into)
    {
        for (var codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (Rune.TryCreate(codepoint, out var rune))
            {
                into.Append(rune.ToString());
            }
        }
    }

    /// <summary>Takes in the clicks the window's event poll has just let through, while raylib's idea of the pointer matches them.</summary>
    public void Collect() => mouse.Collect();

    public void Read(List<InputEvent> into)
    {
        mouse.Read(into);
        pressedCount = 0;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null && pressedCount < pressed.Length; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            pressed[pressedCount++] = key;
        }

        keys.Read(pressed.AsSpan(0, pressedCount), into);
    }

    /// <summary>Whether the last <see cref="Read"/> took a press of <paramref name="key"/>, however short: for the window's own keys.</summary>
    public bool WasPressed(KeyboardKey key) => pressed.AsSpan(0, pressedCount).Contains(key);

    public void Dispose() => mouse.Dispose();
}
