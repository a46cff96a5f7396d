/*
 * Paints a stage backdrop on a 1920 by 1080 layout, from the farthest layer to the nearest: sky
 * and sun, skyline, lighting rig, floor, then the crowd. Later fills cover earlier ones, so the
 * order of the steps is the depth of the scene. Heights meet at y 760, where the skyline stands
 * and the floor begins.
 */
using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Scenes;

/// <summary>Crossfire: a street-party stage at sunset lit in Milo's, Vex's and Tinker's colours.</summary>
internal sealed class CrossfireScene : Scene
{
    private static readonly Rgba[] Lights = [Rgba.Hex("#4CBF6B"), Rgba.Hex("#8E5BD9"), Rgba.Hex("#F29A38")];

    public override string Song => "crossfire";

    public override Rgba Accent => Rgba.Hex("#8E5BD9");

    public override void Draw(Canvas canvas)
    {
        Sky(canvas, 760f, Rgba.Hex("#2A1A4A"), Rgba.Hex("#A0407A"), Rgba.Hex("#F29A58"));
        canvas.Fill(F.Circle(960f, 700f, 240f), Rgba.Hex("#FFD08A"));
        // The soft edge is centred on the radius, so the glow is full up to 310 units, fades
        // through 420 and ends at 530.
        canvas.Fill(F.Circle(960f, 700f, 420f), Rgba.Hex("#FFB070").WithAlpha(0.35f), softness: 220f);
        for (var i = 0; i < 20; i++)
        {
            var x = i * 100f;
            // Hash gives the same roof heights on each run; another salt would give another
            // skyline.
            var top = Hash.Range(i, 61, 480f, 660f);
            canvas.Fill(F.Rect(x, top, x + 96f, 760f) | F.Rect(x + 30f, top - 40f, x + 40f, top), Rgba.Hex("#3A1E4A"));
        }

        canvas.Fill(F.Rect(100f, 80f, 1820f, 120f, 8f), Rgba.Hex("#1A1020"));
        canvas.Fill(F.Rect(120f, 120f, 150f, 760f) | F.Rect(1770f, 120f, 1800f, 760f), Rgba.Hex("#1A1020"));
        for (var i = 0; i < 3; i++)
        {
            var from = new Vector2(480f + (i * 480f), 130f);
            // The beams start at x 480, 960 and 1440 and aim at 600, 960 and 1320, so the outer
            // two lean inwards.
            Beam(canvas, from, new Vector2(from.X + ((1 - i) * 120f), 860f), 200f, Lights[i]);
            // The lamp housing follows its beam in order to cover the point at y 130 where the
            // beam starts.
            canvas.Fill(F.Rect(from.X - 40f, 100f, from.X + 40f, 150f, 10f), Rgba.Hex("#2A2030"));
            canvas.Fill(F.Ellipse(from.X, 150f, 30f, 10f), Lights[i].Lighter(0.5f));
        }

        canvas.Fill(F.Rect(0f, 760f, 1920f, 1080f), Paint.Vertical(760f, 1080f, Rgba.Hex("#4A2E5A"), Rgba.Hex("#24142E")));
        Converging(canvas, 760f, new Vector2(960f, 360f), 20, Rgba.Hex("#2A1A34").WithAlpha(0.7f), 4f);
        // Straddles y 760 to cover the seam between backdrop and floor.
        canvas.Fill(F.Rect(0f, 750f, 1920f, 770f), Rgba.Hex("#F29A58").WithAlpha(0.8f));
        Crowd(canvas, 1010f, 62, Rgba.Hex("#140A1C"));
    }
}
