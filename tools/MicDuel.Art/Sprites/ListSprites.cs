/*
 * Yields three jobs, each naming an output path, a pixel size and the painter for a canvas of that
 * size. The painters share the colours below and work in layers: later fills cover earlier ones,
 * so the order of calls is the order of depth. The row frame and the tag take their edges from the
 * canvas size, while the coin is built outwards from the centre with fixed radii.
 */
using System.Numerics;
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;
using MicDuel.Art.Text;

namespace MicDuel.Art.Sprites;

/// <summary>The song lists' pictures: the row frame, the coin sign and the "new" mark.</summary>
internal static class ListSprites
{
    private static readonly Rgba Grape = Rgba.Hex("#2B2250");
    private static readonly Rgba Lilac = Rgba.Hex("#7B6CF6");
    private static readonly Rgba Gold = Rgba.Hex("#FFC94A");
    private static readonly Rgba Brown = Rgba.Hex("#5A3410");
    private static readonly Rgba Pink = Rgba.Hex("#F2508A");

    public static IEnumerable<SpriteJob> Jobs()
    {
        yield return new("sprites/ui/row-frame", 1040, 112, RowFrame);
        yield return new("sprites/ui/coin", 64, 64, Coin);
        yield return new("sprites/ui/new-tag", 112, 52, NewTag);
    }

    // A rim with a faint inner glow and an open middle, so that the row's own fill shows through.
    private static void RowFrame(Canvas canvas)
    {
        var size = canvas.Size;
        var outer = Shape.RectLtrb(4f, 4f, size.X - 4f, size.Y - 4f, 26f);
        var inner = outer.Grow(-5f);
        canvas.Fill(outer - inner, Paint.Linear(new Vector2(0f, 0f), new Vector2(size.X, 0f), Lilac, Pink));
        // A second ring, 6 units wide, starts where the 5-unit rim ends.
        canvas.Fill(inner - inner.Grow(-6f), Rgba.White.WithAlpha(0.1f));
        canvas.Fill(Shape.RectLtrb(30f, 10f, size.X - 30f, 14f, 2f), Rgba.White.WithAlpha(0.25f));
    }

    private static void Coin(Canvas canvas)
    {
        var centre = canvas.Centre;
        var coin = Shape.Circle(centre, 26f);
        canvas.Shadow(coin, new Vector2(0f, 3f), 3f, Rgba.Ink.WithAlpha(0.5f));
        canvas.Fill(coin.Grow(3f), Brown);
        // Moving the gradient's centre 8 units up and left of the coin's puts the highlight there.
        canvas.Fill(coin, Paint.Radial(centre - new Vector2(8f, 8f), 34f, Gold.Lighter(0.4f), Gold, Gold.Darker(0.25f)));
        canvas.Fill(Shape.Circle(centre, 19f).Stroke(2.5f), Brown.WithAlpha(0.6f));
        // Head, stem and flag become one shape. The head reaches 1 unit right of centre, so the
        // stem at 0.5 overlaps it without a gap.
        var note = Shape.Circle(centre + new Vector2(-5f, 8f), 6f) | Shape.Line(centre + new Vector2(0.5f, 8f), centre + new Vector2(0.5f, -12f), 3.5f)
            | Shape.Line(centre + new Vector2(0.5f, -12f), centre + new Vector2(9f, -7f), 3.5f);
        canvas.Fill(note, Brown);
    }

    private static void NewTag(Canvas canvas)
    {
        var size = canvas.Size;
        var badge = Shape.RectLtrb(4f, 4f, size.X - 4f, size.Y - 6f, 18f);
        canvas.Sticker(badge, Paint.Vertical(4f, size.Y - 6f, Pink.Lighter(0.25f), Pink, Pink.Darker(0.15f)), Rgba.Ink, 4f, shadow: 3f);
        // The badge spans 4 to 46 on a canvas 52 high, so its middle is 25, one unit above the
        // canvas centre.
        var word = StrokeFont.Layout("NEW", new Vector2(size.X / 2f, (size.Y / 2f) - 1f), 24f, 5f).Skew(-8f, canvas.Centre);
        canvas.Fill(word.Grow(2f), Grape);
        canvas.Fill(word, Rgba.White);
    }
}
