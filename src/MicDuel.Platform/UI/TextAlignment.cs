namespace MicDuel.Platform.UI;

/// <summary>Horizontal placement of a text inside its element; lines are centred vertically.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
