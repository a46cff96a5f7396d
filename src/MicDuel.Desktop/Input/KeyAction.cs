namespace MicDuel.Desktop.Input;

/// <summary>What a key did this frame: a lane went down or up, or the pause button was pressed.</summary>
internal readonly record struct KeyAction(KeyActionKind Kind, int Lane = -1)
{
    public static KeyAction Down(int lane) => new(KeyActionKind.LaneDown, lane);

    public static KeyAction Up(int lane) => new(KeyActionKind.LaneUp, lane);

    public static KeyAction Pause { get; } = new(KeyActionKind.Pause);
}
