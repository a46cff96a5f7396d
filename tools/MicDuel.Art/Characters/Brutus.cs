/*
 * Draws a hooded, bearded opponent in layers around the shared head and face. The hood is split:
 * one part goes behind the head, and a ring with an open bottom goes over the face. One bolt shape
 * is used on both hood and cloak, at different sizes.
 */
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Characters;

/// <summary>Huge brute: grey storm cloak, beard, lightning motif.</summary>
internal sealed class Brutus : Character
{
    private static readonly Rgba Cloak = Rgba.Hex("#6B7A8F");
    private static readonly Rgba Bolt = Rgba.Hex("#FFD23F");
    private static readonly Rgba Beard = Rgba.Hex("#4A4048");

    public override string Id => "brutus";

    public override string DisplayName => "Brutus";

    public override Rgba Key => Cloak;

    public override Rgba Skin => Rgba.Hex("#C8977A");

    public override Rgba Iris => Rgba.Hex("#8A6A2A");

    public override Shape HeadShape(Frame f) => f.Rect(-44f, -40f, 44f, 50f, 30f);

    /// <summary>
    /// The ellipse has the same numbers as the outer edge of the hood ring in Over; change both
    /// together, or the two halves of the hood no longer meet.
    /// </summary>
    public override void Behind(Canvas canvas, Frame f) => Part(canvas, f, f.Ellipse(0f, -8f, 60f, 62f) | f.Rect(-66f, 0f, 66f, 64f, 20f), Cloak);

    public override void Over(Canvas canvas, Frame f)
    {
        // The inner edge dips to y 36 in the middle, which keeps the beard below the mouth area
        // while its tip reaches 70.
        var beard = f.Poly(-44f, 14f, -40f, 44f, -20f, 62f, 0f, 70f, 20f, 62f, 40f, 44f, 44f, 14f, 30f, 22f, 14f, 36f, -14f, 36f, -30f, 22f);
        Part(canvas, f, beard, Beard);
        canvas.Fill(f.Line(6f, -26f, -10f, -6f, -5f) | f.Line(6f, 26f, -10f, 6f, -5f), Beard);
        // The opening sits lower than the outer ellipse, so the ring is 26 thick at the top, 16 at
        // the sides and open below.
        var hood = f.Ellipse(0f, -8f, 60f, 62f) - f.Ellipse(0f, 10f, 44f, 54f);
        Part(canvas, f, hood & f.Rect(-70f, -80f, 70f, 30f), Cloak);
        Part(canvas, f, BoltShape(f, 0f, -48f, 0.7f), Bolt, 2f);
    }

    public override void Body(Canvas canvas, Frame f)
    {
        var cloak = f.Rect(-92f, 50f, 92f, 140f, 46f);
        Part(canvas, f, cloak, Cloak);
        canvas.Fill(f.Line(3f, -60f, 70f, -40f, 140f) | f.Line(3f, 60f, 70f, 40f, 140f), Cloak.Darker(0.3f));
        Part(canvas, f, BoltShape(f, 0f, 104f, 1.3f), Bolt, 2.5f);
        Part(canvas, f, f.Circle(-58f, 66f, 8f) | f.Circle(58f, 66f, 8f), Bolt.Darker(0.2f), 2f);
    }

    /// <summary>
    /// Builds a smaller or larger frame around the given point, so the corners are written relative
    /// to the bolt's centre. Callers pass the outer frame to Part, so the outline does not scale
    /// with the bolt.
    /// </summary>
    private static Shape BoltShape(Frame f, float x, float y, float s) =>
        new Frame(f.P(x, y), f.Size * s).Poly(-6f, -18f, 10f, -18f, 3f, -4f, 12f, -4f, -8f, 20f, -2f, 2f, -11f, 2f);
}
