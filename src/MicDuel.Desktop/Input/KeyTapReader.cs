using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>
/// Turns a frame's queue of pressed keys (every press, in order, as the window system delivered
/// them) and which keys are down at the frame's end into downs and ups in order. A queued key that
/// is no longer down was pressed and released within the frame; a key held at the last frame and
/// queued again was released first; a key queued twice was tapped twice. Keys that were down and
/// are up without a press let go.
/// </summary>
internal sealed class KeyTapReader(Func<KeyboardKey, bool> isDown)
{
    private readonly HashSet<KeyboardKey> down = [];
    private readonly List<KeyboardKey> letGo = [];

    /// <param name="pressed">This frame's presses in order; the same key may come more than once.</param>
    /// <param name="into">Receives the events.</param>
    public void Read(ReadOnlySpan<KeyboardKey> pressed, List<InputEvent> into)
    {
        // A key held at the last frame and up now was let go some time in this frame, most likely
        // before what was pressed in it: ups go first, as a tap released late is still a tap.
        letGo.Clear();
        foreach (var key in down)
        {
            if (!isDown(key) && !pressed.Contains(key))
            {
                letGo.Add(key);
            }
        }

        foreach (var key in letGo)
        {
            down.Remove(key);
            into.Add(InputEvent.KeyUp(key));
        }

        for (var i = 0; i < pressed.Length; i++)
        {
            var key = pressed[i];
            if (!down.Add(key))
            {
                into.Add(InputEvent.KeyUp(key));
            }

            into.Add(InputEvent.KeyDown(key));
            if (pressed[(i + 1)..].Contains(key) || !isDown(key))
            {
                down.Remove(key);
                into.Add(InputEvent.KeyUp(key));
            }
        }
    }
}
