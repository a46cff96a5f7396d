/*
 * Paints a character with a wind-up key at the back and goggles pushed up on the hair. Behind
 * places the key and collar before FaceArt.Head fills the skin, and Over adds hair, strap and
 * goggles after the features. Body is drawn separately and stacks shirt, stripes, overalls, straps
 * and buttons, so the later pieces hide the ends of the earlier ones.
 */
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Characters;

/// <summary>Toy-maker: orange overalls, goggles, wind-up key.</summary>
internal sealed class Tinker : Character
{
    private static readonly Rgba Orange = Rgba.Hex("#F29A38");
    private static readonly Rgba Brass = Rgba.Hex("#C9922E");
    private static readonly Rgba Hair = Rgba.Hex("#A0462A");

    public override string Id => "tinker";

    public override string DisplayName => "Tinker";

    public override Rgba Key => Orange;

    public override Rgba Skin => Rgba.Hex("#F2C29B");

    public override void Behind(Canvas canvas, Frame f)
    {
        Part(canvas, f, f.Rect(36f, -44f, 56f, -36f, 3f), Brass);
        // The two loops sit 16 units above and below the shaft's middle at y -40.
        Part(canvas, f, f.Ellipse(58f, -56f, 9f, 14f) | f.Ellipse(58f, -24f, 9f, 14f), Brass);
        // The holes are painted in dark brass and not cut out, so nothing behind the key shows
        // through them.
        canvas.Fill(f.Ellipse(58f, -56f, 3.5f, 7f) | f.Ellipse(58f, -24f, 3.5f, 7f), Brass.Darker(0.5f));
        // The same colour is written again for the shirt in Body; change both together to keep
        // collar and shirt matching.
        Part(canvas, f, f.Rect(-30f, 42f, 30f, 58f, 6f), Rgba.Hex("#F5EBD8"));
    }

    public override void Over(Canvas canvas, Frame f)
    {
        Part(canvas, f, f.Ellipse(0f, -30f, 44f, 24f) | f.Circle(-36f, -18f, 12f) | f.Circle(36f, -18f, 12f), Hair);
        canvas.Fill(f.Rect(-46f, -34f, 46f, -26f, 3f), Rgba.Hex("#3A2A22"));
        // With a radius of 14 around y -32, the goggles end at -18 and leave the eyes free.
        // Gradient centre and glint shift left in both lenses, so the light seems to come from one
        // side.
        foreach (var x in new[] { -16f, 16f })
        {
            Part(canvas, f, f.Circle(x, -32f, 14f), Brass);
            canvas.Fill(f.Circle(x, -32f, 9.5f), Paint.Radial(f.P(x - 4f, -36f), f.S(14f), Rgba.Hex("#E6FBFF"), Rgba.Hex("#5FC9E0"), Rgba.Hex("#2A7A9A")));
            canvas.Fill(f.Circle(x - 3.5f, -35.5f, 2.6f), Rgba.White.WithAlpha(0.9f));
        }
    }

    public override void Body(Canvas canvas, Frame f)
    {
        Part(canvas, f, f.Rect(-13f, 38f, 13f, 62f), Skin);
        var shirt = f.Rect(-78f, 58f, 78f, 140f, 38f);
        Part(canvas, f, shirt, Rgba.Hex("#F5EBD8"));
        // The stripes run to x 80, past the shirt's edge at 78, and the intersection trims them.
        canvas.Fill((f.Line(6f, -80f, 78f, 80f, 78f) | f.Line(6f, -80f, 96f, 80f, 96f)) & shirt, Rgba.Hex("#5FC9E0"));
        Part(canvas, f, f.Rect(-48f, 92f, 48f, 140f, 8f), Orange);
        Part(canvas, f, f.Line(12f, -36f, 60f, -32f, 96f) | f.Line(12f, 36f, 60f, 32f, 96f), Orange);
        canvas.Fill(f.Circle(-32f, 96f, 5f) | f.Circle(32f, 96f, 5f), Brass);
        Part(canvas, f, f.Rect(-18f, 106f, 18f, 128f, 4f), Orange.Darker(0.12f), 2f);
    }
}
