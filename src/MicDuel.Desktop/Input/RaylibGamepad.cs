/*
 * Passes each query straight to raylib for slot 0 and keeps no state; GamepadReader does the edge
 * detection.
 */
using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>The window's first gamepad.</summary>
internal sealed class RaylibGamepad : IGamepad
{
    private const int Slot = 0;

    public bool Available => Raylib.IsGamepadAvailable(Slot);

    public string Name => Raylib.GetGamepadName_(Slot);

    public bool IsDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Slot, button);
}
