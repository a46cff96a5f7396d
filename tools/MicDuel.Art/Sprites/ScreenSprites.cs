/*
 * Pairs each menu picture's name and pixel size with a painter, which runs later on a canvas of
 * that size. The painters work back to front, so moving a fill earlier or later changes what stays
 * visible. HomeBackground and Lock use fixed coordinates that match the sizes given in Jobs, so
 * change those together; Label and the settings panel's outline follow the canvas.
 */
using System.Numerics;
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;
using MicDuel.Art.Text;

namespace MicDuel.Art.Sprites;

/// <summary>
/// The menu screens' own pictures: the home backdrop, the word labels in a white and a black
/// version (the game blinks between them), the song arrows, the lock sign and the settings panel.
/// </summary>
internal static class ScreenSprites
{
    private static readonly Rgba Grape = Rgba.Hex("#2B2250");
    private static readonly Rgba Lilac = Rgba.Hex("#7B6CF6");
    private static readonly Rgba Gold = Rgba.Hex("#FFC94A");
    private static readonly Rgba Pink = Rgba.Hex("#F2508A");
    private static readonly Rgba Teal = Rgba.Hex("#2EC4B6");

    // Word, sprite name, picture size and letter height.
    private static readonly (string Word, string Name, int Width, int Height, float Cap)[] Labels =
    [
        ("STORY", "story", 420, 120, 72f),
        ("FREE", "free", 420, 120, 72f),
        ("MIX", "mix", 420, 120, 72f),
        ("PLAY", "play", 300, 110, 64f),
        ("MICDUEL", "title", 820, 180, 120f),
        ("SING BATTLE", "tagline", 560, 70, 36f),
    ];

    public static IEnumerable<SpriteJob> Jobs()
    {
        yield return new("sprites/ui/home-background", 1280, 720, HomeBackground, Opaque: true);
        foreach (var (word, name, width, height, cap) in Labels)
        {
            // Both versions share the word, size and height and swap only face and edge, so their
            // outlines coincide when one replaces the other.
            yield return new($"sprites/labels/{name}-white", width, height, c => Label(c, word, cap, Rgba.White, Rgba.Ink));
            yield return new($"sprites/labels/{name}-black", width, height, c => Label(c, word, cap, Rgba.Ink, Rgba.White));
        }

        yield return new("sprites/ui/arrow-left", 96, 120, c => Arrow(c, -1f));
        yield return new("sprites/ui/arrow-right", 96, 120, c => Arrow(c, 1f));
        yield return new("sprites/ui/lock", 120, 140, Lock);
        yield return new("sprites/ui/settings-panel", 720, 670, SettingsPanel);
    }

    // Drawn white so that the game's tint flashes it through its colours; the rays and the stage
    // light keep their shape in any tint.
    private static void HomeBackground(Canvas canvas)
    {
        // Covers the full picture, so no pixel is left clear in a job marked opaque.
        var all = Shape.RectLtrb(0f, 0f, 1280f, 720f);
        canvas.Fill(all, Paint.Vertical(0f, 720f, Rgba.Hex("#5A4A9E"), Rgba.Hex("#3A2E6A"), Rgba.Hex("#221A40")));
        var centre = new Vector2(640f, 300f);
        for (var i = 0; i < 18; i++)
        {
            // Rays are 8 degrees wide and start 20 apart, the first from straight up; an even
            // count keeps the colours alternating all the way round. Their length of 1400 passes
            // the farthest corners, about 765 away.
            var from = (i * 20f) - 90f;
            var ray = Shape.Polygon(centre, Point(centre, from, 1400f), Point(centre, from + 8f, 1400f));
            canvas.Fill(ray, (i % 2 == 0 ? Pink : Teal).WithAlpha(0.16f));
        }

        canvas.Fill(Shape.Ellipse(new Vector2(640f, 320f), 520f, 300f), Rgba.White.WithAlpha(0.18f), softness: 220f);
        canvas.Fill(Shape.RectLtrb(0f, 600f, 1280f, 720f), Paint.Vertical(600f, 720f, Grape.WithAlpha(0f), Rgba.Ink.WithAlpha(0.7f)));
        foreach (var (x, y, r) in new[] { (120f, 110f, 6f), (1160f, 90f, 5f), (980f, 210f, 4f), (260f, 260f, 4f), (1080f, 520f, 6f), (180f, 540f, 5f) })
        {
            canvas.Fill(Shape.Circle(new Vector2(x, y), r), Gold.WithAlpha(0.8f), softness: 3f);
        }
    }

    /// <summary>
    /// Y runs down the picture, so growing angles turn clockwise: 0 is right, 90 is down.
    /// </summary>
    private static Vector2 Point(Vector2 centre, float degrees, float length)
    {
        var radians = degrees * MathF.PI / 180f;
        return centre + (new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * length);
    }

    private static void Label(Canvas canvas, string word, float cap, Rgba face, Rgba edge)
    {
        var centre = canvas.Centre;
        // Measure counts in sixths of the letter height, so a word is Measure * fit / 6 pixels
        // wide. A word of 40 units on a 420-pixel picture gets min(72, 380 / 40 * 6) = 57; a short
        // one keeps its full cap. The 40 held back leaves room for slant, edge and shadow.
        var fit = MathF.Min(cap, (canvas.Size.X - 40f) / StrokeFont.Measure(word) * 6f);
        var letters = StrokeFont.Layout(word, centre, fit, fit * 0.2f).Skew(-8f, centre);
        canvas.Shadow(letters.Grow(fit * 0.12f), new Vector2(3f, 5f), 5f, Rgba.Ink.WithAlpha(0.45f));
        canvas.Fill(letters.Grow(fit * 0.12f), edge);
        canvas.Fill(letters, face);
    }

    /// <summary>
    /// The sign of way mirrors the x offsets: 1 puts the tip 28 right of centre, -1 puts it 28
    /// left.
    /// </summary>
    private static void Arrow(Canvas canvas, float way)
    {
        var c = canvas.Centre;
        var head = Shape.Polygon(c + new Vector2(28f * way, 0f), c + new Vector2(-20f * way, -40f), c + new Vector2(-20f * way, 40f));
        canvas.Sticker(head, Paint.Vertical(c.Y - 40f, c.Y + 40f, Gold.Lighter(0.3f), Gold, Gold.Darker(0.15f)), Rgba.Ink, 7f, shadow: 6f);
    }

    private static void Lock(Canvas canvas)
    {
        var body = Shape.RectLtrb(18f, 58f, 102f, 128f, 14f);
        // The arc runs over the top, from (34, 56) through (60, 26) to (86, 56). Its round ends
        // reach y 63, past the body's top at 58, so the body must be filled after it to hide them.
        var shackle = Shape.Polyline(14f, Shape.Arc(new Vector2(60f, 56f), 26f, 30f, 180f, 360f));
        canvas.Shadow(body | shackle, new Vector2(0f, 4f), 5f, Rgba.Ink.WithAlpha(0.5f));
        canvas.Fill((shackle | body).Grow(5f), Rgba.Ink);
        canvas.Fill(shackle, Paint.Vertical(24f, 60f, Rgba.White, Rgba.Hex("#B8B0D8")));
        canvas.Fill(body, Paint.Vertical(58f, 128f, Gold.Lighter(0.25f), Gold, Gold.Darker(0.2f)));
        canvas.Fill(Shape.Circle(new Vector2(60f, 86f), 9f) | Shape.Line(new Vector2(60f, 90f), new Vector2(60f, 110f), 8f), Rgba.Ink);
    }

    private static void SettingsPanel(Canvas canvas)
    {
        var size = canvas.Size;
        var panel = Shape.RectLtrb(10f, 8f, size.X - 10f, size.Y - 12f, 40f);
        canvas.Shadow(panel, new Vector2(0f, 6f), 8f, Rgba.Ink.WithAlpha(0.55f));
        canvas.Fill(panel.Grow(4f), Rgba.Ink);
        canvas.Fill(panel, Lilac);
        // Filling from 8 units further in leaves the lilac showing as a rim.
        var inner = panel.Grow(-8f);
        canvas.Fill(inner, Paint.Vertical(16f, size.Y - 20f, Grape.Lighter(0.1f), Grape, Grape.Darker(0.25f)));
        // Cutting the band with inner gives it the panel's rounded top corners.
        var header = inner & Shape.RectLtrb(0f, 0f, size.X, 110f);
        canvas.Fill(header, Paint.Vertical(16f, 110f, Pink.Darker(0.1f), Pink.Darker(0.45f)));
        canvas.Fill(Shape.Line(new Vector2(30f, 110f), new Vector2(size.X - 30f, 110f), 4f), Gold);
        // One stripe a settings row: the five switches and the timing page's row.
        for (var i = 0; i < 6; i++)
        {
            // Stripes are 48 high with gaps of 8: the first spans 153 to 201, the last 433 to 481.
            var y = 153f + (i * 56f);
            canvas.Fill(Shape.RectLtrb(36f, y, size.X - 36f, y + 48f, 16f), Rgba.White.WithAlpha(i % 2 == 0 ? 0.07f : 0.03f));
        }

        canvas.Fill(inner.Grow(-5f).Stroke(2f), Rgba.White.WithAlpha(0.12f));
    }
}
