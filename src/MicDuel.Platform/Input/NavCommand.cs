namespace MicDuel.Platform.Input;

/// <summary>What a key or gamepad button asks of the menu focus.</summary>
public enum NavCommand
{
    Up,
    Down,
    Left,
    Right,

    /// <summary>Tab: the next target in order.</summary>
    Next,

    /// <summary>Shift+Tab: the previous target in order.</summary>
    Previous,

    /// <summary>Press the focused target.</summary>
    Submit,

    /// <summary>The active screen's back action.</summary>
    Back,
}
