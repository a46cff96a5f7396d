using MicDuel.Desktop.Input;
using Raylib_cs;

namespace MicDuel.Desktop.Drills;

/// <summary>A gamepad played by a script, plugged in or out at will.</summary>
internal sealed class ScriptedGamepad : IGamepad
{
    private readonly HashSet<GamepadButton> down = [];

    public bool Available { get; set; } = true;

    public string Name => "Scripted pad";

    public bool IsDown(GamepadButton button) => down.Contains(button);

    public void Set(GamepadButton button, bool isDown)
    {
        if (isDown)
        {
            down.Add(button);
        }
        else
        {
            down.Remove(button);
        }
    }
}
