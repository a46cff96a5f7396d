using System.Runtime.InteropServices;
using MicDuel.Platform.Logging;
using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>
/// The buttons of a gamepad that went down and up since the last frame. A pad plugged in is
/// noticed (and said) on the frame it appears; one pulled out lets go of every button it held, so
/// that no lane stays down. The lists are the reader's own, refilled by the next call.
/// </summary>
internal sealed class GamepadReader(IGamepad pad)
{
    private readonly HashSet<GamepadButton> held = [];
    private readonly List<GamepadButton> pressed = [];
    private readonly List<GamepadButton> released = [];
    private bool connected;

    public ReadOnlySpan<GamepadButton> Pressed => CollectionsMarshal.AsSpan(pressed);

    public ReadOnlySpan<GamepadButton> Released => CollectionsMarshal.AsSpan(released);

    public void Read(IEnumerable<GamepadButton> buttons)
    {
        pressed.Clear();
        released.Clear();
        var available = pad.Available;
        if (available != connected)
        {
            connected = available;
            Log.Info(available ? $"Gamepad connected: {pad.Name}." : "Gamepad disconnected.");
        }

        foreach (var button in buttons)
        {
            var down = available && pad.IsDown(button);
            if (down && held.Add(button))
            {
                pressed.Add(button);
            }
            else if (!down && held.Remove(button))
            {
                released.Add(button);
            }
        }
    }
}
