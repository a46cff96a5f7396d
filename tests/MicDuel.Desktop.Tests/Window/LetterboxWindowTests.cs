/*
 * Takes a screenshot of a square and of a very wide window and samples pixels to find the canvas
 * centred between black bars.
 */
using MicDuel.Desktop.Tests.Support;

namespace MicDuel.Desktop.Tests.Window;

[Collection(SharedDesk.Name)]
public class LetterboxWindowTests
{
    private static readonly (int, int, int) Black = (0, 0, 0);

    [SkippableTheory]
    [InlineData(1000, 1000, "top and bottom")]
    [InlineData(1280, 400, "left and right")]
    public void A_window_of_another_shape_shows_the_canvas_between_black_bars(int width, int height, string bars)
    {
        Display.SkipUnlessAvailable();
        using var scratch = new ScratchDirectory();
        var shot = scratch.File("letterbox.png");

        var (exitCode, game) = GameProcess.Run("--size", $"{width}x{height}", "--screenshot", shot, "--at", "0.2");
        using (game)
        {
            Assert.True(exitCode == 0, game.Errors);
        }

        var image = Screenshot.Load(shot);
        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        // The centre pixel is the reference for the canvas colour, and must not be black or the
        // bars could not be told apart.
        var canvas = image.At(width / 2, height / 2);
        Assert.NotEqual(Black, canvas);
        if (bars == "top and bottom")
        {
            Assert.Equal(Black, image.At(width / 2, 5));
            Assert.Equal(Black, image.At(width / 2, height - 5));
            // At 1000x1000 the canvas spans y 218.75 to 781.25, so 500 - 270 = 230 is just inside
            // its top edge.
            Assert.Equal(canvas, image.At(width / 2, (height / 2) - 270));
        }
        else
        {
            Assert.Equal(Black, image.At(5, height / 2));
            Assert.Equal(Black, image.At(width - 5, height / 2));
            // At 1280x400 the canvas is about 711 wide and starts near x 284, so 640 - 340 = 300
            // is just inside.
            Assert.Equal(canvas, image.At((width / 2) - 340, height / 2));
        }
    }
}
