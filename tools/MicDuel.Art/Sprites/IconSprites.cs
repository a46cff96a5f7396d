using System.Numerics;
using MicDuel.Art.Content;
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Sprites;

/// <summary>
/// The program's icon: a gold microphone between the left and right lane arrows on a grape tile
/// with the home screen's rays. One painter in a 256-unit square draws every size.
/// </summary>
internal static class IconSprites
{
    /// <summary>Pixel sizes of the icon, largest first; the largest is "sprites/icon", the others "sprites/icon-N".</summary>
    public static readonly int[] Sizes = [256, 48, 32, 16];

    /// <summary>The Windows icon file that holds every size, beside the pictures.</summary>
    public const string IcoPath = "sprites/icon.ico";

    private const float Design = 256f;

    private static readonly Rgba Grape = Rgba.Hex("#3A2E6A");
    private static readonly Rgba Gold = Rgba.Hex("#FFC94A");
    private static readonly Rgba Brown = Rgba.Hex("#5A3410");

    public static IEnumerable<SpriteJob> Jobs() =>
        Sizes.Select(size => new SpriteJob(PathOf(size), size, size, Draw, Unit: size / Design));

    public static string PathOf(int size) => size == Sizes[0] ? "sprites/icon" : $"sprites/icon-{size}";

    private static void Draw(Canvas canvas)
    {
        var tile = Shape.RectLtrb(8f, 8f, 248f, 248f, 52f);
        canvas.Fill(tile.Grow(4f), Rgba.Ink);
        canvas.Fill(tile, Paint.Vertical(8f, 248f, Rgba.Hex("#5A4A9E"), Grape, Rgba.Hex("#221A40")));
        var centre = new Vector2(128f, 112f);
        for (var i = 0; i < 12; i++)
        {
            var from = float.DegreesToRadians((i * 30f) - 90f);
            var to = from + float.DegreesToRadians(13f);
            var ray = Shape.Polygon(centre, centre + (new Vector2(MathF.Cos(from), MathF.Sin(from)) * 260f), centre + (new Vector2(MathF.Cos(to), MathF.Sin(to)) * 260f));
            canvas.Fill(ray & tile, Rgba.White.WithAlpha(0.08f));
        }

        ArrowArt.DrawHead(canvas, Lane.All[0], Lane.All[0].Colour, new Vector2(58f, 150f), 0.62f, glyphAlpha: 0f);
        ArrowArt.DrawHead(canvas, Lane.All[3], Lane.All[3].Colour, new Vector2(198f, 150f), 0.62f, glyphAlpha: 0f);
        Microphone(canvas);
    }

    private static void Microphone(Canvas canvas)
    {
        var handle = Shape.Polygon(new Vector2(104f, 122f), new Vector2(152f, 122f), new Vector2(140f, 222f), new Vector2(116f, 222f)).Grow(4f);
        var head = Shape.Circle(new Vector2(128f, 82f), 50f);
        canvas.Sticker(handle, Paint.Vertical(122f, 226f, Rgba.Hex("#F4EEFF"), Rgba.Hex("#9A8FD0")), Rgba.Ink, 6f, shadow: 6f);
        canvas.Fill(Shape.RectLtrb(100f, 122f, 156f, 138f, 6f), Brown);
        canvas.Sticker(head, Paint.Radial(new Vector2(110f, 62f), 70f, Gold.Lighter(0.5f), Gold, Gold.Darker(0.25f)), Brown, 6f, shadow: 6f);
        for (var i = -2; i <= 2; i++)
        {
            canvas.Fill(Shape.Line(new Vector2(128f + (i * 18f), 40f), new Vector2(128f + (i * 18f), 124f), 4f) & head.Grow(-8f), Brown.WithAlpha(0.45f));
        }

        canvas.Fill(Shape.Ellipse(new Vector2(108f, 58f), 18f, 11f).Rotate(-30f, new Vector2(108f, 58f)), Rgba.White.WithAlpha(0.6f));
    }
}
