/*
 * Checks how Letterbox fits the 1280x720 canvas into a window: the smaller of the two side ratios
 * is the scale, and the spare space is split evenly into bars. The same box maps window points
 * back to the canvas.
 */
using System.Numerics;
using MicDuel.Desktop.Rendering;

namespace MicDuel.Desktop.Tests.Rendering;

public class LetterboxTests
{
    /// <summary>
    /// For 1000x1000 the scale is 1000 / 1280 = 0.78125, the canvas is 562.5 high, and each bar
    /// takes (1000 - 562.5) / 2 = 218.75.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1.0, 0, 0)]
    [InlineData(1920, 1080, 1.5, 0, 0)]
    [InlineData(1000, 1000, 0.78125, 0, 218.75)]
    [InlineData(2560, 720, 1.0, 640, 0)]
    [InlineData(640, 720, 0.5, 0, 180)]
    public void The_canvas_fits_and_centres_with_bars_on_the_spare_sides(int width, int height, float scale, float x, float y)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(width - (2 * x), box.Width, 3);
        Assert.Equal(height - (2 * y), box.Height, 3);
    }

    /// <summary>
    /// Scale 1 is not enough: at 1281x720 the bar is half a pixel wide, so the canvas falls between
    /// pixels.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 720, true)]
    [InlineData(1281, 720, false)]
    [InlineData(1280, 721, false)]
    [InlineData(1920, 1080, false)]
    public void Only_an_unscaled_canvas_on_whole_pixels_is_pixel_exact(int width, int height, bool exact) =>
        Assert.Equal(exact, Letterbox.Fit(width, height).IsPixelExact);

    /// <summary>
    /// The bar is subtracted, then the scale divided out. Points on a bar are not clamped: (100 -
    /// 218.75) / 0.78125 = -152.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, 500, 500, 640, 360)]
    [InlineData(1000, 1000, 0, 218.75, 0, 0)]
    [InlineData(1000, 1000, 500, 100, 640, -152)]
    [InlineData(2560, 720, 640, 0, 0, 0)]
    [InlineData(1920, 1080, 1920, 1080, 1280, 720)]
    public void Window_points_map_back_to_the_canvas(int width, int height, float windowX, float windowY, float canvasX, float canvasY)
    {
        var canvas = Letterbox.Fit(width, height).ToCanvas(new Vector2(windowX, windowY));

        Assert.Equal(canvasX, canvas.X, 2);
        Assert.Equal(canvasY, canvas.Y, 2);
    }
}
