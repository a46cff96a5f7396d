using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>Raylib's own button state, compared between two polls: a click within one frame is not seen.</summary>
internal sealed class PolledMouseButtons : IMouseButtonQueue
{
    public void Collect()
    {
    }

    public void Read(List<InputEvent> into)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            into.Add(InputEvent.MouseDown(Raylib.GetMousePosition()));
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            into.Add(InputEvent.MouseUp(Raylib.GetMousePosition()));
        }
    }

    public void Dispose()
    {
    }
}
