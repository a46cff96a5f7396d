/*
 * Draws the player's hair, cap and clothes around the head and face that the shared painter adds.
 * Coordinates are relative to the frame, with x 0 in the middle and y growing downwards, and later
 * calls cover earlier ones.
 */
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Characters;

/// <summary>The player: blue cap, blue hoodie.</summary>
internal sealed class Boy : Character
{
    private static readonly Rgba Hoodie = Rgba.Hex("#3AA0F2");
    private static readonly Rgba Cap = Rgba.Hex("#2A6FC9");
    private static readonly Rgba Hair = Rgba.Hex("#3A2A22");

    public override string Id => "boy";

    public override string DisplayName => "Boy";

    public override Rgba Key => Hoodie;

    public override Rgba Skin => Rgba.Hex("#F6C9A0");

    public override void Behind(Canvas canvas, Frame f) => Part(canvas, f, f.Ellipse(0f, 50f, 40f, 12f), Hoodie);

    public override void Over(Canvas canvas, Frame f)
    {
        // Both locks are joined into one shape, so they share one outline and one shading range.
        Part(canvas, f, f.Poly(-42f, -18f, -30f, -22f, -36f, 2f) | f.Poly(42f, -18f, 30f, -22f, 37f, 0f), Hair, 2.5f);
        // The cut at y −12 leaves only the upper part of the ellipse as the cap's dome.
        Part(canvas, f, f.Ellipse(0f, -20f, 46f, 36f) & f.Rect(-60f, -70f, 60f, -12f), Cap);
        // The lower half of a flat ellipse, shifted 14 to the right, forms the peak. It comes
        // after the dome to cover its cut edge.
        Part(canvas, f, f.Ellipse(14f, -13f, 50f, 9f) & f.Rect(-40f, -13f, 70f, 0f), Cap.Darker(0.2f));
        canvas.Fill(f.Circle(0f, -37f, 10f), Rgba.White);
        canvas.Fill(f.Circle(-2.5f, -33f, 3.6f) | f.Line(2.2f, 0.8f, -33f, 0.8f, -44f, 5f, -41f), Cap);
    }

    public override void Body(Canvas canvas, Frame f)
    {
        // The neck comes first, since the hoodie starts at y 56 and must cover its lower end.
        Part(canvas, f, f.Rect(-12f, 35f, 12f, 62f), Skin);
        Part(canvas, f, f.Rect(-72f, 56f, 72f, 140f, 42f), Hoodie);
        canvas.Fill(f.Line(2.5f, -8f, 62f, -10f, 92f) | f.Line(2.5f, 8f, 62f, 10f, 92f), Rgba.White);
    }
}
