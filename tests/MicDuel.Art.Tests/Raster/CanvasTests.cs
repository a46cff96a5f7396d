/*
 * Checks how a canvas turns a filled shape into RGBA bytes: partial coverage at an edge, and the
 * scale from design units to pixels.
 */
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Tests.Raster;

public sealed class CanvasTests
{
    [Fact]
    public void An_edge_through_pixel_centres_half_covers_them_and_leaves_straight_colour()
    {
        var canvas = new Canvas(4, 1);

        // Covers x 0 to 2.5: pixels 0 and 1 fully, pixel 2 (centre 2.5) half, pixel 3 not at all.
        canvas.Fill(Shape.RectLtrb(-1f, -1f, 2.5f, 2f), Rgba.Hex("#FF8000"));
        var bytes = canvas.ToBytes(withAlpha: true);

        Assert.Equal([255, 128, 0, 255], bytes[0..4]);
        // Pixel 2 starts at byte 2 * 4 = 8. Its half coverage shows only in alpha; the colour is
        // not multiplied by it.
        Assert.Equal([255, 128, 0, 128], bytes[8..12]);
        Assert.Equal([0, 0, 0, 0], bytes[12..16]);
    }

    [Fact]
    public void A_design_unit_covers_unit_pixels()
    {
        var canvas = new Canvas(8, 1, unit: 2f);

        canvas.Fill(Shape.RectLtrb(-1f, -1f, 2f, 2f), Rgba.White);
        var alpha = canvas.ToBytes(withAlpha: true).Where((_, i) => i % 4 == 3).ToArray();

        Assert.Equal([255, 255, 255, 255, 0, 0, 0, 0], alpha);
    }
}
