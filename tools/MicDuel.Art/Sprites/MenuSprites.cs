/*
 * Paints the parts of the menus, with Jobs pairing each path and size with a painter. The button,
 * track and fill painters take parameters, so one routine serves several pictures. A track and its
 * fill are separate pictures of equal size whose insets and radii are matched, so a change to one
 * needs the same change in the other. Within a painter later fills cover earlier ones, which makes
 * the order of calls matter.
 */
using System.Numerics;
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Sprites;

/// <summary>
/// The menu kit in one scheme: deep grape panels with a lilac rim, sunny gold buttons with a dark
/// brown outline, a pink-to-gold fill for progress, white knobs. Panels are drawn for nine-slicing.
/// </summary>
internal static class MenuSprites
{
    private static readonly Rgba Grape = Rgba.Hex("#2B2250");
    private static readonly Rgba Lilac = Rgba.Hex("#7B6CF6");
    private static readonly Rgba Gold = Rgba.Hex("#FFC94A");
    private static readonly Rgba Brown = Rgba.Hex("#5A3410");
    private static readonly Rgba Pink = Rgba.Hex("#F2508A");

    public static IEnumerable<SpriteJob> Jobs()
    {
        yield return new("sprites/ui/panel", 256, 256, Panel);
        yield return new("sprites/ui/button-normal", 320, 96, c => Button(c, Gold, Brown, 0f, true));
        // The sink of 5 lowers the face from 6..82 to 11..87 on the 96-high canvas, and the lip
        // below it is left out.
        yield return new("sprites/ui/button-pressed", 320, 96, c => Button(c, Rgba.Hex("#F0A030"), Brown, 5f, false));
        yield return new("sprites/ui/button-disabled", 320, 96, c => Button(c, Rgba.Hex("#8E88A6"), Rgba.Hex("#3A3650"), 0f, false));
        yield return new("sprites/ui/slider-track", 400, 32, c => Track(c, 12f));
        yield return new("sprites/ui/slider-fill", 400, 32, c => Fill(c, 12f));
        yield return new("sprites/ui/slider-knob", 56, 56, Knob);
        yield return new("sprites/ui/healthbar-frame", 640, 48, HealthFrame);
        yield return new("sprites/ui/loading-track", 600, 40, c => Track(c, 14f));
        yield return new("sprites/ui/loading-fill", 600, 40, c => Fill(c, 14f));
    }

    private static void Panel(Canvas canvas)
    {
        var panel = Shape.RectLtrb(10f, 8f, 246f, 244f, 36f);
        canvas.Shadow(panel, new Vector2(0f, 4f), 6f, Rgba.Ink.WithAlpha(0.5f));
        canvas.Fill(panel.Grow(3f), Rgba.Ink);
        canvas.Fill(panel, Lilac);
        // Shrinking by 7 leaves a lilac rim of that width and puts the inner face at y 15 to 237.
        // The gradient below repeats those two numbers, so they must follow any change to the
        // panel or the rim.
        var inner = panel.Grow(-7f);
        canvas.Fill(inner, Paint.Vertical(15f, 237f, Grape.Lighter(0.08f), Grape, Grape.Darker(0.2f)));
        canvas.Fill(inner.Grow(-5f).Stroke(2f), Rgba.White.WithAlpha(0.12f));
    }

    private static void Button(Canvas canvas, Rgba face, Rgba outline, float sink, bool raised)
    {
        var size = canvas.Size;
        var body = Shape.RectLtrb(8f, 6f + sink, size.X - 8f, size.Y - 14f + sink, 28f);
        if (raised)
        {
            // The lip is the body moved down 8 and drawn first, so the face hides all but its
            // lower strip. With the outline it ends at y 94 of 96, which leaves little room for a
            // deeper one.
            canvas.Fill(body.Move(0f, 8f).Grow(4f), outline);
        }

        canvas.Fill(body.Grow(4f), outline);
        canvas.Fill(body, Paint.Vertical(6f + sink, size.Y - 14f + sink, face.Lighter(0.3f), face, face.Darker(0.12f)));
        // The gloss stops at the middle of the face: y 44 when the face spans 6 to 82. Adding the
        // sink makes it move down with a pressed button.
        var gloss = body.Grow(-6f) & Shape.RectLtrb(0f, 0f, size.X, ((size.Y - 8f) / 2f) + sink);
        canvas.Fill(gloss, Rgba.White.WithAlpha(0.3f));
    }

    private static void Track(Canvas canvas, float radius)
    {
        var bar = Shape.RectLtrb(4f, 4f, canvas.Size.X - 4f, canvas.Size.Y - 4f, radius);
        canvas.Fill(bar, Rgba.Ink);
        canvas.Fill(bar.Grow(-3f), Paint.Vertical(4f, canvas.Size.Y - 4f, Grape.Darker(0.3f), Grape));
    }

    private static void Fill(Canvas canvas, float radius)
    {
        // The inset of 7 is the track's inset of 4 plus its dark edge of 3, and the radius loses
        // the same 3. A track radius of 12 therefore gives 9 for both the trough and this bar.
        var bar = Shape.RectLtrb(7f, 7f, canvas.Size.X - 7f, canvas.Size.Y - 7f, radius - 3f);
        canvas.Fill(bar, Paint.Linear(new Vector2(7f, 0f), new Vector2(canvas.Size.X - 7f, 0f), Pink, Gold));
        canvas.Fill(bar & Shape.RectLtrb(0f, 0f, canvas.Size.X, canvas.Size.Y / 2f), Rgba.White.WithAlpha(0.3f));
    }

    private static void Knob(Canvas canvas)
    {
        var knob = Shape.Circle(new Vector2(28f, 27f), 21f);
        canvas.Shadow(knob, new Vector2(0f, 3f), 4f, Rgba.Ink.WithAlpha(0.5f));
        canvas.Fill(knob.Grow(3f), Brown);
        canvas.Fill(knob, Paint.Radial(new Vector2(22f, 20f), 26f, Rgba.White, Rgba.Hex("#F4EEFF")));
        canvas.Fill(Shape.Circle(new Vector2(28f, 27f), 9f), Gold);
    }

    // The bar's two colours are drawn by the game inside the window this frame leaves open.
    private static void HealthFrame(Canvas canvas)
    {
        var outer = Shape.RectLtrb(3f, 3f, 637f, 45f, 21f);
        // Each radius is half its shape's height, 21 of 42 and 13 of 26, so both ends are full
        // half circles.
        var window = Shape.RectLtrb(11f, 11f, 629f, 37f, 13f);
        canvas.Fill(outer - window, Rgba.Ink);
        // The ink ring is 8 units wide. Taking 3 from the outside and 2 from the inside leaves a
        // pale band of 3 with a dark edge on both sides.
        canvas.Fill(outer.Grow(-3f) - window.Grow(2f), Paint.Vertical(3f, 45f, Rgba.White, Rgba.Hex("#C8C0E8")));
    }
}
