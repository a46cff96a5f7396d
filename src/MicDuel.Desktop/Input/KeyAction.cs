using MicDuel.Platform.Input;

namespace MicDuel.Desktop.Input;

/// <summary>What a key did this frame: a lane went down or up, the pause button was pressed, or the menu focus was asked to move.</summary>
internal readonly record struct KeyAction(KeyActionKind Kind, int Lane = -1, NavCommand Command = default)
{
    public static KeyAction Down(int lane) => new(KeyActionKind.LaneDown, lane);

    public static KeyAction Up(int lane) => new(KeyActionKind.LaneUp, lane);

    public static KeyAction Pause { get; } = new(KeyActionKind.Pause);

    public static KeyAction Navigate(NavCommand command) => new(KeyActionKind.Navigate, Command: command);
}
