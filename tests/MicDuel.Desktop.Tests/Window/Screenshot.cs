/*
 * Decodes a PNG into an array of colours, so that tests can check pixels after the game has ended.
 * Load copies the pixels out and frees the native image; At and CountUnlike then work on the array
 * alone.
 */
using Raylib_cs;

namespace MicDuel.Desktop.Tests.Window;

/// <summary>A PNG written by the program, read back to check pixels.</summary>
internal sealed class Screenshot
{
    /// <summary>
    /// Indexed [x, y], so the first dimension is the width.
    /// </summary>
    private readonly Color[,] pixels;

    private Screenshot(Color[,] pixels) => this.pixels = pixels;

    public int Width => pixels.GetLength(0);

    public int Height => pixels.GetLength(1);

    public static Screenshot Load(string path)
    {
        // Decoding an image needs no window.
        var image = Raylib.LoadImage(path);
        // The image lives in native memory, which the garbage collector does not free; finally
        // releases it even when the copy throws.
        try
        {
            var pixels = new Color[image.Width, image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    pixels[x, y] = Raylib.GetImageColor(image, x, y);
                }
            }

            return new Screenshot(pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Alpha is left out, so comparisons ignore it. A point outside the image throws.
    /// </summary>
    public (int R, int G, int B) At(int x, int y) => (pixels[x, y].R, pixels[x, y].G, pixels[x, y].B);

    /// <summary>How many pixels of the box differ from <paramref name="background"/>.</summary>
    public int CountUnlike((int R, int G, int B) background, int left, int top, int width, int height)
    {
        var count = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                // The match is exact, so a pixel one step off in a single channel counts as
                // different.
                count += At(x, y) == background ? 0 : 1;
            }
        }

        return count;
    }
}
