/*
 * Paints a character whose long hair is split over two layers. Behind supplies the back hair and
 * side locks before FaceArt.Head paints the skin; Over adds the fringe, earrings and lashes once
 * the face is done. Body draws neck, dress and trim separately, using the same Frame coordinates.
 */
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Characters;

/// <summary>Night singer: long silver-blue hair, navy dress, moon earrings.</summary>
internal sealed class Luna : Character
{
    private static readonly Rgba Blue = Rgba.Hex("#4A6FD9");
    private static readonly Rgba Hair = Rgba.Hex("#B9CBF2");
    private static readonly Rgba Navy = Rgba.Hex("#22306E");
    private static readonly Rgba Moon = Rgba.Hex("#FFE27A");

    public override string Id => "luna";

    public override string DisplayName => "Luna";

    public override Rgba Key => Blue;

    public override Rgba Skin => Rgba.Hex("#F8D8C8");

    /// <summary>
    /// Written out apart from Blue, so a change to Blue leaves the eyes as they are.
    /// </summary>
    public override Rgba Iris => Rgba.Hex("#4A6FD9");

    /// <summary>
    /// The locks reach y 96, well below the dress's top at 62, so the order in which a caller draws
    /// head and body decides which covers the other.
    /// </summary>
    public override void Behind(Canvas canvas, Frame f) =>
        Part(canvas, f, f.Ellipse(0f, -16f, 56f, 48f) | f.Rect(-60f, -20f, -26f, 96f, 17f) | f.Rect(26f, -20f, 60f, 96f, 17f), Hair);

    public override void Over(Canvas canvas, Frame f)
    {
        // Minus binds tighter than |, so the hollow is cut from the crown ellipse and not from the
        // side lock.
        var bangs = f.Ellipse(0f, -28f, 48f, 28f) - f.Ellipse(16f, -2f, 34f, 18f)
            | f.Poly(-46f, -30f, -50f, 40f, -38f, 16f, -36f, -10f);
        Part(canvas, f, bangs | f.Poly(44f, -30f, 50f, 36f, 38f, 14f, 38f, -10f), Hair);
        canvas.Fill(f.Arc(3f, -8f, -34f, 26f, 12f, 200f, 290f), Rgba.White.WithAlpha(0.7f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The cutting circle is shifted by (4, -3), a distance of 5, which leaves a crescent 7
            // + 5 - 6 = 6 units thick at its widest. The shift is not multiplied by side, so both
            // moons face the same way.
            var moon = f.Circle(side * 44f, 36f, 7f) - f.Circle((side * 44f) + 4f, 33f, 6f);
            canvas.Fill(f.Line(1.5f, side * 44f, 18f, side * 44f, 29f), Moon.Darker(0.3f));
            Part(canvas, f, moon, Moon, 1.8f);
        }

        canvas.Fill(f.Line(2.4f, -22f, -1f, -26f, -4f) | f.Line(2.4f, 22f, -1f, 26f, -4f), Rgba.Ink);
    }

    public override void Body(Canvas canvas, Frame f)
    {
        Part(canvas, f, f.Rect(-12f, 38f, 12f, 62f), Skin);
        var dress = f.Rect(-70f, 62f, 70f, 140f, 34f);
        Part(canvas, f, dress | f.Poly(-50f, 62f, 0f, 84f, 50f, 62f, 56f, 80f, -56f, 80f), Navy);
        // These dots are not clipped to the dress, so a new one must be placed inside it.
        foreach (var (x, y, r) in new[] { (-40f, 100f, 3f), (30f, 110f, 2.4f), (0f, 124f, 2.8f), (48f, 92f, 2f), (-20f, 120f, 1.8f) })
        {
            canvas.Fill(f.Circle(x, y, r), Moon);
        }

        Part(canvas, f, f.Line(6f, -50f, 72f, 50f, 72f) & dress, Blue, 1.5f);
    }
}
