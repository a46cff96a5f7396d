/*
 * Paints the finale backdrop in painter's order, so later fills cover earlier ones: sky and
 * fireworks, then curtains, beams, stage floor and finally the crowd. Base class helpers supply
 * the sky, stars, beams, floor lines and crowd, while Firework handles one burst. The three
 * colours in Lights tie the bursts, beams and footlights together by index.
 */
using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Scenes;

/// <summary>Grand finale: a concert stage with curtains, fireworks and Luna's, Dash's and Brutus's lights.</summary>
internal sealed class FinaleScene : Scene
{
    /// <summary>
    /// The firework and beam loops run to a fixed 3 and the footlights take an index modulo 3, so
    /// this needs at least three entries.
    /// </summary>
    private static readonly Rgba[] Lights = [Rgba.Hex("#4A6FD9"), Rgba.Hex("#F24FA3"), Rgba.Hex("#FFD23F")];

    public override string Song => "grand-finale";

    public override Rgba Accent => Rgba.Hex("#F24FA3");

    public override void Draw(Canvas canvas)
    {
        Sky(canvas, 760f, Rgba.Hex("#06061A"), Rgba.Hex("#1A1248"));
        Stars(canvas, 90, 71, 500f);
        for (var i = 0; i < 3; i++)
        {
            // Bursts shrink from left to right and the middle one hangs lower: i = 1 gives centre
            // (960, 290) and radius 120.
            Firework(canvas, new Vector2(520f + (i * 440f), 200f + (i % 2 * 90f)), 130f - (i * 10f), Lights[i], 72 + i);
        }

        foreach (var side in new[] { 0f, 1f })
        {
            var x = side * 1920f;
            // Is 1 at the left edge and -1 at the right, so one set of offsets from x draws both
            // curtains as mirror images.
            var dir = 1f - (2f * side);
            var curtain = F.Poly(x, 0f, x + (dir * 380f), 0f, x + (dir * 240f), 360f, x + (dir * 300f), 760f, x, 760f);
            canvas.Fill(curtain, Paint.Vertical(0f, 760f, Rgba.Hex("#A01E3E"), Rgba.Hex("#5A0E22")));
            for (var fold = 1; fold < 5; fold++)
            {
                // Intersecting with the curtain trims the round line caps that would stick out at
                // the top and hem.
                canvas.Fill(F.Line(8f, x + (dir * fold * 64f), 0f, x + (dir * fold * 50f), 760f) & curtain, Rgba.Hex("#3A0614").WithAlpha(0.5f));
            }
        }

        canvas.Fill(F.Rect(0f, 0f, 1920f, 90f), Paint.Vertical(0f, 90f, Rgba.Hex("#C02A4E"), Rgba.Hex("#7A1030")));
        canvas.Fill(F.Rect(0f, 84f, 1920f, 96f), Rgba.Hex("#FFD23F"));
        for (var i = 0; i < 3; i++)
        {
            var from = new Vector2(560f + (i * 400f), 96f);
            // The outer beams lean inwards, from x 560 to 660 and from 1360 to 1260.
            Beam(canvas, from, new Vector2(660f + (i * 300f), 840f), 220f, Lights[i]);
        }

        var stage = F.Rect(0f, 760f, 1920f, 1080f);
        canvas.Fill(stage, Paint.Vertical(760f, 1080f, Rgba.Hex("#2A2450"), Rgba.Hex("#100C24")));
        Converging(canvas, 760f, new Vector2(960f, 380f), 22, Rgba.Hex("#3E3670").WithAlpha(0.6f), 3f);
        for (var x = 40f; x < 1920f; x += 120f)
        {
            // Dividing by the spacing turns x into a bulb number: 40, 160, 280 and 400 give
            // colours 0, 1, 2 and 0.
            canvas.Fill(F.Circle(x, 776f, 8f), Lights[(int)(x / 120f) % 3].Lighter(0.4f));
            canvas.Fill(F.Circle(x, 776f, 22f), Lights[(int)(x / 120f) % 3].WithAlpha(0.35f), softness: 16f);
        }

        Crowd(canvas, 1020f, 74, Rgba.Hex("#06040E"));
    }

    private static void Firework(Canvas canvas, Vector2 c, float r, Rgba colour, int salt)
    {
        canvas.Fill(Shapes.Shape.Circle(c, r * 1.2f), colour.WithAlpha(0.2f), softness: r);
        for (var i = 0; i < 18; i++)
        {
            // Spokes sit 20 degrees apart and shift by at most 4, so neighbours never cross or
            // swap order.
            var a = float.DegreesToRadians((i * 20f) + Hash.Range(i, salt, -4f, 4f));
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            canvas.Fill(Shapes.Shape.Line(c + (dir * r * 0.3f), c + (dir * r), 5f), colour.Lighter(0.3f));
            canvas.Fill(Shapes.Shape.Circle(c + (dir * r * 1.08f), 6f), Rgba.White);
        }
    }
}
