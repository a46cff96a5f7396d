/*
 * Draws a capped opponent in a striped suit, with moustache and whistle, around the shared head
 * and face. Trim such as stripes and cord is filled without an outline, while the larger pieces
 * get one.
 */
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Characters;

/// <summary>Burly friendly coach: red-and-white tracksuit, cap, whistle.</summary>
internal sealed class Coach : Character
{
    private static readonly Rgba Red = Rgba.Hex("#D94A3A");

    public override string Id => "coach";

    public override string DisplayName => "Coach";

    public override Rgba Key => Red;

    public override Rgba Skin => Rgba.Hex("#E2A77C");

    public override Shape HeadShape(Frame f) => f.Rect(-44f, -44f, 44f, 54f, 34f);

    public override void Behind(Canvas canvas, Frame f) => Part(canvas, f, f.Ellipse(0f, 52f, 44f, 11f), Rgba.White);

    public override void Over(Canvas canvas, Frame f)
    {
        // Growing the thin polygon by 2 thickens the moustache before its outline is added.
        Part(canvas, f, f.Poly(-16f, 17f, 0f, 13f, 16f, 17f, 14f, 21f, 0f, 18f, -14f, 21f).Grow(f.S(2f)), Rgba.Hex("#5A3A24"), 2f);
        Part(canvas, f, f.Ellipse(0f, -22f, 48f, 34f) & f.Rect(-60f, -70f, 60f, -14f), Red);
        // Repeats the dome's ellipse to keep the stripe within the cap; the two must change
        // together.
        canvas.Fill(f.Rect(-6f, -55f, 6f, -14f) & f.Ellipse(0f, -22f, 48f, 34f), Rgba.White);
        // Drawn after dome and stripe, the brim hides the lower ends of both.
        Part(canvas, f, f.Ellipse(0f, -14f, 52f, 9f) & f.Rect(-60f, -14f, 60f, 0f), Rgba.White);
        canvas.Fill(f.Line(2f, -30f, 52f, 0f, 60f, 30f, 52f), Rgba.White);
        // Covers the right end of the cord at (30, 52), so the whistle seems to hang from it.
        Part(canvas, f, f.Rect(24f, 50f, 42f, 60f, 4f) | f.Circle(27f, 58f, 7f), Rgba.Hex("#C9D2DE"), 2f);
    }

    public override void Body(Canvas canvas, Frame f)
    {
        Part(canvas, f, f.Rect(-14f, 40f, 14f, 64f), Skin);
        var suit = f.Rect(-84f, 56f, 84f, 140f, 44f);
        Part(canvas, f, suit, Red);
        // Cutting the stripes with the suit keeps them inside its rounded shoulders.
        canvas.Fill((f.Line(9f, -78f, 80f, -58f, 62f) | f.Line(9f, 78f, 80f, 58f, 62f)) & suit, Rgba.White);
        canvas.Fill(f.Line(3f, 0f, 64f, 0f, 140f), Rgba.White);
        // Comes last, to lie over the upper end of the white middle line.
        Part(canvas, f, f.Poly(-20f, 56f, 0f, 72f, 20f, 56f, 0f, 62f), Rgba.White, 2f);
    }
}
