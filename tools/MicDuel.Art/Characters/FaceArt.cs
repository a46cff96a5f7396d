/*
 * Builds a head in layers, each fill covering the ones before it. Head asks the Character for its
 * shapes and colours, paints the skin, picks Calm or Wince for the features, then hands back to
 * the Character for hair and accessories. Nothing is stored between calls; the Canvas carries the
 * result, so the order of the calls is what decides the picture.
 */
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Characters;

/// <summary>Draws a character's head with one of the two expressions.</summary>
internal static class FaceArt
{
    private static readonly Rgba Mouth = Rgba.Hex("#6B1E2A");

    public static void Head(Canvas canvas, Character who, Frame f, Expression expression)
    {
        who.Behind(canvas, f);
        var skin = who.HeadShape(f) | who.Ears(f);
        // The grown shape is painted first, so that just a 3.5-unit rim of it stays visible around
        // the skin.
        canvas.Fill(skin.Grow(f.S(3.5f)), Rgba.Lerp(who.Skin.Darker(0.6f), Rgba.Ink, 0.5f));
        // Three stops put the plain skin colour halfway, 35 units from a centre set up and to the
        // left.
        canvas.Fill(skin, Paint.Radial(f.P(-10f, -8f), f.S(70f), who.Skin.Lighter(0.15f), who.Skin, who.Skin.Darker(0.2f)));
        canvas.Fill(who.Ears(f).Grow(-f.S(4f)), who.Skin.Darker(0.15f));
        if (expression == Expression.Normal)
        {
            Calm(canvas, who, f);
        }
        else
        {
            Wince(canvas, f);
            // Tinting after Wince but before Over reddens the features too, while hair and
            // accessories keep their own colours.
            canvas.Fill(who.HeadShape(f), Rgba.Hex("#FF2A2A").WithAlpha(0.28f));
        }

        who.Over(canvas, f);
        if (expression == Expression.Attacked)
        {
            SweatDrop(canvas, f);
        }
    }

    private static void Calm(Canvas canvas, Character who, Frame f)
    {
        canvas.Fill(f.Ellipse(-25f, 20f, 7f, 4.5f) | f.Ellipse(25f, 20f, 7f, 4.5f), Rgba.Hex("#FF6F7F").WithAlpha(0.4f), softness: f.S(2f));
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = f.Ellipse(side * 15f, 6f, 8f, 10f);
            canvas.Fill(eye.Grow(f.S(2.2f)), Rgba.Ink);
            canvas.Fill(eye, Rgba.White);
            canvas.Fill(f.Circle((side * 15f) + 2f, 7.5f, 5.6f) & eye, who.Iris);
            canvas.Fill(f.Circle((side * 15f) + 2f, 7.5f, 2.8f), Rgba.Ink);
            canvas.Fill(f.Circle((side * 15f) - 0.5f, 4f, 1.9f), Rgba.White);
            // The right eye's angles mirror the left's: 180 - 200 is -20, or 340, and 180 - 320 is
            // -140, or 220.
            canvas.Fill(f.Arc(3.6f, side * 15f, -3f, 9f, 4f, side < 0 ? 200f : 220f, side < 0 ? 320f : 340f), Rgba.Ink);
        }

        // The ellipse spans y 15 to 35 and the rectangle starts at 25, which leaves the lower half
        // as an open smile. Tongue and teeth are clipped to it below.
        var mouth = f.Ellipse(1f, 25f, 13f, 10f) & f.Rect(-20f, 25f, 22f, 40f);
        canvas.Fill(mouth.Grow(f.S(2.2f)), Rgba.Ink);
        canvas.Fill(mouth, Mouth);
        canvas.Fill(f.Ellipse(2f, 34f, 7f, 4f) & mouth, Rgba.Hex("#F06A7A"));
        canvas.Fill(f.Rect(-11f, 25f, 13f, 28.5f, 1f) & mouth, Rgba.White);
    }

    /// <summary>
    /// Takes no Character, so the pained face is the same for everyone and ignores the iris colour.
    /// </summary>
    private static void Wince(Canvas canvas, Frame f)
    {
        canvas.Fill(f.Line(3.6f, -23f, 0f, -11f, 6f, -23f, 12f) | f.Line(3.6f, 23f, 0f, 11f, 6f, 23f, 12f), Rgba.Ink);
        canvas.Fill(f.Line(3.6f, -25f, -5f, -10f, -11f) | f.Line(3.6f, 25f, -5f, 10f, -11f), Rgba.Ink);
        var teeth = f.Rect(-13f, 22f, 13f, 33f, 4f);
        canvas.Fill(teeth.Grow(f.S(2.2f)), Rgba.Ink);
        canvas.Fill(teeth, Rgba.White);
        canvas.Fill(f.Line(1.6f, -13f, 27.5f, 13f, 27.5f) | f.Line(1.6f, -4.5f, 22f, -4.5f, 33f) | f.Line(1.6f, 4.5f, 22f, 4.5f, 33f), Rgba.Ink.WithAlpha(0.7f));
    }

    private static void SweatDrop(Canvas canvas, Frame f)
    {
        var drop = f.Circle(40f, -12f, 7.5f) | f.Poly(33.5f, -15f, 40f, -30f, 46.5f, -15f);
        canvas.Fill(drop.Grow(f.S(2.5f)), Rgba.Hex("#1E4E8C"));
        // Paint works in canvas units, so the drop's top and bottom are converted through the
        // Frame first.
        canvas.Fill(drop, Paint.Vertical(f.P(0f, -30f).Y, f.P(0f, -4f).Y, Rgba.Hex("#D8F2FF"), Rgba.Hex("#6CC4FF")));
        canvas.Fill(f.Ellipse(37.5f, -13f, 2f, 3.2f), Rgba.White);
    }
}
