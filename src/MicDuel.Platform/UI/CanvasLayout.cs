using System.Numerics;

namespace MicDuel.Platform.UI;

/// <summary>
/// Places elements against the design canvas's corners, edges and centre, so that layouts say
/// "10 px in from the top-right corner" instead of repeating canvas pixels.
/// </summary>
public static class CanvasLayout
{
    /// <summary>The anchor's point on the canvas moved by <paramref name="offset"/> (canvas pixels, y downwards).</summary>
    public static Vector2 Point(Anchor anchor, Vector2 offset = default)
    {
        var (across, down) = Fractions(anchor);
        return new Vector2(across * DesignCanvas.Width, down * DesignCanvas.Height) + offset;
    }

    /// <summary>
    /// The centre of an element of <paramref name="size"/> whose own matching point (its top-right
    /// corner for <see cref="Anchor.TopRight"/>, and so on) lies at the anchor's point moved by
    /// <paramref name="offset"/>: the element sits inside the canvas for an offset pointing inwards.
    /// </summary>
    public static Vector2 Place(Anchor anchor, Vector2 size, Vector2 offset = default)
    {
        var (across, down) = Fractions(anchor);
        return Point(anchor, offset) + new Vector2((0.5f - across) * size.X, (0.5f - down) * size.Y);
    }

    private static (float Across, float Down) Fractions(Anchor anchor) => anchor switch
    {
        Anchor.TopLeft => (0f, 0f),
        Anchor.Top => (0.5f, 0f),
        Anchor.TopRight => (1f, 0f),
        Anchor.Left => (0f, 0.5f),
        Anchor.Center => (0.5f, 0.5f),
        Anchor.Right => (1f, 0.5f),
        Anchor.BottomLeft => (0f, 1f),
        Anchor.Bottom => (0.5f, 1f),
        Anchor.BottomRight => (1f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, "Not an anchor."),
    };
}
