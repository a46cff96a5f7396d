/*
 * Paints a character with a hood, tousled hair and a hoodie. FaceArt.Head runs Behind before the
 * skin, so the hood stays at the back, and Over after the features, so freckles and hair go on
 * top. Body layers neck, hoodie, collar, strings and pocket in that order, each overlapping the
 * last where they meet.
 */
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Characters;

/// <summary>Skater with a green hoodie and messy brown hair.</summary>
internal sealed class Milo : Character
{
    private static readonly Rgba Green = Rgba.Hex("#4CBF6B");
    private static readonly Rgba Hair = Rgba.Hex("#7A4A2A");

    public override string Id => "milo";

    public override string DisplayName => "Milo";

    public override Rgba Key => Green;

    public override Rgba Skin => Rgba.Hex("#F3C6A2");

    public override Rgba Iris => Rgba.Hex("#3E7A3A");

    public override void Behind(Canvas canvas, Frame f) => Part(canvas, f, f.Ellipse(0f, 46f, 52f, 18f), Green);

    public override void Over(Canvas canvas, Frame f)
    {
        // Drawn in Over, and therefore after the red tint of the Attacked face, so the freckles
        // keep their colour.
        foreach (var (x, y) in new[] { (-15f, 14f), (-20f, 16f), (15f, 14f), (20f, 16f), (-17f, 18f), (17f, 18f) })
        {
            canvas.Fill(f.Circle(x, y, 1.3f), Hair.Lighter(0.2f));
        }

        var tufts = f.Ellipse(0f, -28f, 46f, 26f)
            | f.Poly(-46f, -20f, -56f, -4f, -36f, -12f)
            | f.Poly(-30f, -44f, -46f, -62f, -12f, -50f)
            | f.Poly(-4f, -52f, 4f, -72f, 16f, -50f)
            | f.Poly(20f, -48f, 42f, -60f, 38f, -34f)
            | f.Poly(40f, -30f, 56f, -18f, 40f, -8f);
        // The lower edge zigzags between about y -4 and -20, then the outline closes along y -30
        // inside the crown. Joined with the tufts, it is passed to Part as a single shape.
        var fringe = f.Poly(-40f, -22f, -24f, -6f, -14f, -18f, -2f, -4f, 8f, -18f, 22f, -6f, 30f, -20f, 42f, -10f, 44f, -30f, -44f, -30f);
        Part(canvas, f, tufts | fringe, Hair);
        canvas.Fill(f.Arc(3f, -6f, -34f, 22f, 10f, 200f, 300f), Hair.Lighter(0.3f));
    }

    public override void Body(Canvas canvas, Frame f)
    {
        Part(canvas, f, f.Rect(-13f, 38f, 13f, 62f), Skin);
        Part(canvas, f, f.Rect(-78f, 58f, 78f, 140f, 40f), Green);
        // Spans y 44 to 68, which hides the seam where the neck (to 62) runs into the hoodie (from
        // 58). The strings start at 62, so they have to follow it.
        Part(canvas, f, f.Ellipse(0f, 56f, 40f, 12f), Green.Darker(0.15f));
        canvas.Fill(f.Line(2.5f, -10f, 62f, -12f, 96f) | f.Line(2.5f, 10f, 62f, 12f, 96f), Rgba.White);
        Part(canvas, f, f.Rect(-34f, 104f, 34f, 140f, 10f), Green.Darker(0.12f), 2f);
    }
}
