/*
 * Paints the park from back to front: sky, sun and clouds, trees, painted wall, concrete, two
 * ramps and a rail. The wall rectangle is also the clip for the mural, so artwork can't spill onto
 * the sky. Ramp draws both quarter pipes from one description, mirrored by the sign of its dir
 * argument.
 */
using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Scenes;

/// <summary>Best friend: a sunny skate park with ramps, a rail and a painted wall.</summary>
internal sealed class SkateParkScene : Scene
{
    public override string Song => "best-friend";

    public override Rgba Accent => Rgba.Hex("#4CBF6B");

    public override void Draw(Canvas canvas)
    {
        Sky(canvas, 800f, Rgba.Hex("#5EC2F2"), Rgba.Hex("#A8E2FA"), Rgba.Hex("#FFE9B8"));
        canvas.Fill(F.Circle(1620f, 170f, 90f), Rgba.Hex("#FFF3A0"));
        canvas.Fill(F.Circle(1620f, 170f, 200f), Rgba.Hex("#FFF3A0").WithAlpha(0.35f), softness: 120f);
        foreach (var (x, y, s) in new[] { (260f, 160f, 1f), (820f, 110f, 0.8f), (1240f, 220f, 0.6f) })
        {
            // The puffs are joined into one shape before filling; filled one by one, their
            // translucent white would build up where they overlap.
            canvas.Fill(F.Ellipse(x, y, 120f * s, 40f * s) | F.Circle(x - (40f * s), y - (20f * s), 50f * s) | F.Circle(x + (40f * s), y - (30f * s), 60f * s), Rgba.White.WithAlpha(0.92f));
        }

        foreach (var (x, h) in new[] { (120f, 360f), (1780f, 400f), (1500f, 300f) })
        {
            // h is the trunk height above the ground line at y 800, and the crown is centred on
            // the trunk's top: h = 360 puts it at y 440.
            canvas.Fill(F.Rect(x - 16f, 800f - h, x + 16f, 800f), Rgba.Hex("#7A4A2A"));
            canvas.Fill(F.Circle(x, 800f - h, 110f) | F.Circle(x - 80f, 820f - h, 80f) | F.Circle(x + 80f, 830f - h, 80f), Rgba.Hex("#3E9E54"));
            canvas.Fill(F.Circle(x - 20f, 770f - h, 60f), Rgba.Hex("#5CC46E"));
        }

        // Follows the trees so that it stands in front of the crown at x 1500, which reaches past
        // the wall's right end.
        var wall = F.Rect(380f, 470f, 1400f, 800f);
        canvas.Fill(wall, Rgba.Hex("#D8D2C8"));
        canvas.Fill(F.Circle(620f, 640f, 120f) & wall, Rgba.Hex("#F24FA3"));
        canvas.Fill(F.Poly(760f, 760f, 900f, 520f, 1040f, 760f) & wall, Rgba.Hex("#F4B942"));
        canvas.Fill(F.Line(40f, 1000f, 560f, 1100f, 640f, 1220f, 560f, 1330f, 660f) & wall, Rgba.Hex("#4CBF6B"));
        canvas.Fill(F.Circle(620f, 640f, 60f).Stroke(18f) & wall, Rgba.White);
        canvas.Fill(F.Rect(380f, 460f, 1400f, 480f), Rgba.Hex("#9A948A"));
        canvas.Fill(F.Rect(0f, 800f, 1920f, 1080f), Paint.Vertical(800f, 1080f, Rgba.Hex("#B8BEC6"), Rgba.Hex("#8E96A0")));
        Converging(canvas, 800f, new Vector2(960f, 420f), 18, Rgba.Hex("#7A828C").WithAlpha(0.5f), 3f);
        Ramp(canvas, 0f, 1f);
        Ramp(canvas, 1920f, -1f);
        canvas.Fill(F.Rect(700f, 900f, 1220f, 912f, 6f), Rgba.Hex("#E8EEF4"));
        // The legs start at y 908, 4 units inside the bar, so no gap shows at the joint.
        canvas.Fill(F.Rect(760f, 908f, 772f, 980f) | F.Rect(1148f, 908f, 1160f, 980f), Rgba.Hex("#6A727C"));
    }

    private static void Ramp(Canvas canvas, float edge, float dir)
    {
        // A quarter circle of radius 420 centred 420 units in from the edge. For edge 0 and dir 1
        // it runs from the ground at (420, 940) up to the lip at (0, 520); for dir -1 it ends at
        // angle 0 instead, on the right edge.
        var curve = Shapes.Shape.Arc(new Vector2(edge + (dir * 420f), 520f), 420f, 420f, 90f, dir > 0 ? 180f : 0f);
        // The added corner below the lip closes the curve into a solid ramp.
        var ramp = Shapes.Shape.Polygon([.. curve, new Vector2(edge, 940f)]);
        canvas.Fill(ramp.Grow(6f), Rgba.Hex("#1E3A5A"));
        canvas.Fill(ramp, Paint.Vertical(520f, 940f, Rgba.Hex("#5AA8E8"), Rgba.Hex("#2A6FB0")));
        canvas.Fill(ramp.Grow(-14f).Stroke(4f), Rgba.White.WithAlpha(0.35f));
        // Centred on the canvas edge, so only the inner 40 units of the lip are visible.
        canvas.Fill(F.Rect(edge - 40f, 500f, edge + 40f, 520f, 6f).Grow(4f), Rgba.Hex("#1E3A5A"));
        canvas.Fill(F.Rect(edge - 40f, 500f, edge + 40f, 520f, 6f), Rgba.Hex("#E8EEF4"));
    }
}
