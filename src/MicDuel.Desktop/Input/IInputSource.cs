using System.Numerics;
using System.Text;
using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>The window's mouse and keyboard as a frame reads them: the window system in a window, a script in a test.</summary>
internal interface IInputSource
{
    /// <summary>The mouse in window pixels.</summary>
    Vector2 MousePosition { get; }

    /// <summary>The wheel's turn since the last frame.</summary>
    float WheelMove { get; }

    /// <summary>Seconds on the clock of the events' times, as the frame reads its input.</summary>
    double Now { get; }

    bool IsKeyDown(KeyboardKey key);

    /// <summary>
    /// Appends every key and left-button press and release since the last call, in the order they
    /// happened, so that a press and its release between two frames are both there.
    /// </summary>
    void Read(List<InputEvent> into);

    /// <summary>Appends the text typed since the last call, as the keyboard's layout makes it; none from a source that types nothing.</summary>
    void ReadTyped(StringBuilder into)
    {
    }
}
