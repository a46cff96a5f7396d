/*
 * Paints a character with pointed ears, a mohawk and a studded jacket. FaceArt.Head uses Ears as
 * part of the skin, calls Behind before it and Over after the features. Body is a separate step
 * for the neck, jacket, lapels and studs.
 */
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Characters;

/// <summary>Alien punk: lilac skin, purple mohawk, black jacket.</summary>
internal sealed class Vex : Character
{
    private static readonly Rgba Purple = Rgba.Hex("#8E5BD9");
    private static readonly Rgba Jacket = Rgba.Hex("#26222E");

    public override string Id => "vex";

    public override string DisplayName => "Vex";

    public override Rgba Key => Purple;

    public override Rgba Skin => Rgba.Hex("#C9A8F2");

    public override Rgba Iris => Rgba.Hex("#3FD68A");

    /// <summary>
    /// Head joins this to the head shape for skin and outline, then shrinks it by 4 units for the
    /// inner ear, so an ear less than 8 units across would lose its inner part.
    /// </summary>
    public override Shape Ears(Frame f) => f.Poly(-36f, 0f, -64f, -14f, -38f, 20f) | f.Poly(36f, 0f, 64f, -14f, 38f, 20f);

    public override void Behind(Canvas canvas, Frame f) => Part(canvas, f, f.Poly(-40f, 44f, -20f, 58f, 0f, 48f, 20f, 58f, 40f, 44f, 0f, 40f), Jacket);

    public override void Over(Canvas canvas, Frame f)
    {
        var mohawk = f.Poly(-10f, -30f, -14f, -58f, -4f, -52f, -2f, -76f, 6f, -62f, 12f, -80f, 14f, -58f, 22f, -60f, 12f, -30f);
        Part(canvas, f, mohawk, Purple.Darker(0.1f));
        canvas.Fill(f.Line(3f, 3f, -60f, 4f, -36f), Purple.Lighter(0.4f));
        // The right ring mirrors the left: 0 to 300 degrees becomes -120 to 180, which puts the
        // gap on the opposite side.
        canvas.Fill(f.Arc(2.4f, -50f, 10f, 5f, 5f, 0f, 300f) | f.Arc(2.4f, 50f, 10f, 5f, 5f, -120f, 180f), Rgba.Hex("#E0E4EE"));
        // The fang hangs from y 25, the upper edge of the calm mouth, and is drawn over the wince
        // as well.
        canvas.Fill(f.Poly(6f, 25f, 10f, 25f, 8f, 31f), Rgba.White);
        canvas.Fill(f.Circle(-30f, -16f, 2.2f) | f.Circle(-24f, -22f, 1.6f) | f.Circle(30f, -18f, 1.8f), Purple.Darker(0.2f));
    }

    public override void Body(Canvas canvas, Frame f)
    {
        Part(canvas, f, f.Rect(-12f, 38f, 12f, 62f), Skin);
        Part(canvas, f, f.Rect(-80f, 58f, 80f, 140f, 40f), Jacket);
        canvas.Fill(f.Poly(-12f, 58f, 0f, 100f, 12f, 58f), Purple);
        // The lapels follow the purple shirt front because they overlap its slanted sides and
        // shape the visible V.
        Part(canvas, f, f.Poly(-12f, 58f, -44f, 58f, -6f, 120f) | f.Poly(12f, 58f, 44f, 58f, 6f, 120f), Jacket.Lighter(0.12f), 2f);
        foreach (var x in new[] { -62f, -50f, 50f, 62f })
        {
            // For x = -62 the stud is a triangle from -66 to -58, with its point 10 units above
            // the base.
            canvas.Fill(f.Poly(x - 4f, 72f, x, 62f, x + 4f, 72f), Rgba.Hex("#D8DCE6"));
        }
    }
}
