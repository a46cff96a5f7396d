/*
 * Checks how an anchor and an offset become canvas pixels, on a canvas 1280 wide and 720 high with
 * y growing downwards.
 */
using System.Numerics;
using MicDuel.Platform.UI;

namespace MicDuel.Platform.Tests.UI;

public sealed class CanvasLayoutTests
{
    // A 100×40 element placed 10 px in from each anchor (offsets point inwards).
    [Theory]
    [InlineData(Anchor.TopLeft, 10f, 10f, 60f, 30f)]
    [InlineData(Anchor.Top, 0f, 10f, 640f, 30f)]
    [InlineData(Anchor.TopRight, -10f, 10f, 1220f, 30f)]
    [InlineData(Anchor.Left, 10f, 0f, 60f, 360f)]
    [InlineData(Anchor.Center, 0f, 0f, 640f, 360f)]
    [InlineData(Anchor.Right, -10f, 0f, 1220f, 360f)]
    [InlineData(Anchor.BottomLeft, 10f, -10f, 60f, 690f)]
    [InlineData(Anchor.Bottom, 0f, -10f, 640f, 690f)]
    [InlineData(Anchor.BottomRight, -10f, -10f, 1220f, 690f)]
    public void Place_puts_the_elements_matching_point_on_the_anchor_moved_by_the_offset(Anchor anchor, float dx, float dy, float x, float y)
    {
        // The result is the element's centre. For BottomRight, half the size and the offset come
        // off the corner: 1280 − 50 − 10 = 1220 and 720 − 20 − 10 = 690.
        Assert.Equal(new Vector2(x, y), CanvasLayout.Place(anchor, new Vector2(100f, 40f), new Vector2(dx, dy)));
    }

    [Theory]
    [InlineData(Anchor.TopLeft, 0f, 0f)]
    [InlineData(Anchor.Bottom, 640f, 720f)]
    [InlineData(Anchor.Right, 1280f, 360f)]
    public void Point_is_the_anchor_on_the_canvas_moved_by_the_offset(Anchor anchor, float x, float y)
    {
        // No size is involved here, and the point may leave the canvas: Right gives (1285, 353).
        Assert.Equal(new Vector2(x + 5f, y - 7f), CanvasLayout.Point(anchor, new Vector2(5f, -7f)));
    }
}
