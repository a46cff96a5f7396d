using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>One gamepad slot, read once per frame: whether a pad is plugged in, its name, its buttons.</summary>
internal interface IGamepad
{
    bool Available { get; }

    string Name { get; }

    bool IsDown(GamepadButton button);
}
