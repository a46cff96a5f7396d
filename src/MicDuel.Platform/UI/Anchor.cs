namespace MicDuel.Platform.UI;

/// <summary>A point of the design canvas that an element is placed against: a corner, the middle of an edge, or the centre.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
