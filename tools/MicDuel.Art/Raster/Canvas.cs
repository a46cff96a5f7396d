using System.Numerics;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Raster;

/// <summary>
/// A premultiplied RGBA picture in floats. Shapes and paints work in design units; one design unit
/// is <see cref="Unit"/> pixels, so one painter can draw the same scene at several sizes.
/// </summary>
internal sealed class Canvas
{
    private readonly float[] pixels;

    public Canvas(int width, int height, float unit = 1f)
    {
        Width = width;
        Height = height;
        Unit = unit;
        pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public float Unit { get; }

    /// <summary>The canvas size in design units.</summary>
    public Vector2 Size => new Vector2(Width, Height) / Unit;

    public Vector2 Centre => Size / 2f;

    /// <summary>
    /// Paints the shape over what is there. <paramref name="softness"/> (design units) widens the
    /// edge ramp beyond one pixel, for shadows and glows.
    /// </summary>
    public void Fill(Shape shape, Paint paint, float softness = 0f, float opacity = 1f)
    {
        var ramp = MathF.Max(softness * Unit, 1f);
        var bounds = shape.Bounds.Grow(ramp / Unit);
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.MinX * Unit));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(bounds.MaxX * Unit));
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.MinY * Unit));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(bounds.MaxY * Unit));
        if (x0 >= x1 || y0 >= y1)
        {
            return;
        }

        // Rows are independent, so the parallel loop gives the same bytes as a serial one.
        Parallel.For(y0, y1, y =>
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) / Unit;
                var coverage = Math.Clamp(0.5f - (shape.Distance(p) * Unit / ramp), 0f, 1f);
                if (coverage > 0f)
                {
                    Blend((y * Width) + x, paint.At(p), coverage * opacity);
                }
            }
        });
    }

    /// <summary>The shape's blurred silhouette in <paramref name="colour"/>, moved by <paramref name="offset"/>.</summary>
    public void Shadow(Shape shape, Vector2 offset, float blur, Rgba colour) =>
        Fill(shape.Move(offset), colour, blur);

    /// <summary>A sticker: a soft shadow, a bold outline and the filled body on top.</summary>
    public void Sticker(Shape shape, Paint body, Rgba outline, float outlineWidth, float shadow = 0f)
    {
        if (shadow > 0f)
        {
            Shadow(shape.Grow(outlineWidth), new Vector2(0f, shadow * 0.6f), shadow, Rgba.Ink.WithAlpha(0.45f));
        }

        Fill(shape.Grow(outlineWidth), outline);
        Fill(shape, body);
    }

    /// <summary>Straight-alpha bytes, rounded to the nearest step.</summary>
    public byte[] ToBytes(bool withAlpha)
    {
        var channels = withAlpha ? 4 : 3;
        var bytes = new byte[Width * Height * channels];
        for (var i = 0; i < Width * Height; i++)
        {
            var a = pixels[(i * 4) + 3];
            for (var c = 0; c < 3; c++)
            {
                var straight = a > 0f ? pixels[(i * 4) + c] / a : 0f;
                bytes[(i * channels) + c] = ToByte(withAlpha ? straight : pixels[(i * 4) + c]);
            }

            if (withAlpha)
            {
                bytes[(i * channels) + 3] = ToByte(a);
            }
        }

        return bytes;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private void Blend(int index, Rgba colour, float coverage)
    {
        var a = colour.A * coverage;
        var keep = 1f - a;
        var i = index * 4;
        pixels[i] = (colour.R * a) + (pixels[i] * keep);
        pixels[i + 1] = (colour.G * a) + (pixels[i + 1] * keep);
        pixels[i + 2] = (colour.B * a) + (pixels[i + 2] * keep);
        pixels[i + 3] = a + (pixels[i + 3] * keep);
    }
}
