/*
 * Paints the storm from back to front: sky, clouds, lightning, sea, cliff and rain. The sea is
 * filled from y 600 over the lower sky, and the cliff then covers most of the sea. Cloud, wave and
 * rain positions come from Hash calls with a different salt for each property, so changing a salt
 * rearranges just that property.
 */
using System.Numerics;
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Scenes;

/// <summary>Storm front: a rocky cliff over a grey sea, lightning and slanting rain.</summary>
internal sealed class StormCliffScene : Scene
{
    /// <summary>
    /// Colours both the glow in the sky and the lightning itself, so the two stay matched.
    /// </summary>
    private static readonly Rgba Bolt = Rgba.Hex("#FFD23F");

    public override string Song => "storm-front";

    public override Rgba Accent => Rgba.Hex("#6B7A8F");

    public override void Draw(Canvas canvas)
    {
        Sky(canvas, 760f, Rgba.Hex("#1E2430"), Rgba.Hex("#3E4A5E"), Rgba.Hex("#6B7A8F"));
        canvas.Fill(F.Circle(1400f, 240f, 360f), Bolt.WithAlpha(0.18f), softness: 280f);
        for (var i = 0; i < 14; i++)
        {
            var x = i * 150f;
            var y = Hash.Range(i, 51, 80f, 260f);
            var r = Hash.Range(i, 52, 120f, 190f);
            // Joining both puffs before the fill keeps the translucent grey even where they
            // overlap.
            canvas.Fill(F.Circle(x, y, r) | F.Circle(x + (r * 0.8f), y + 40f, r * 0.8f), Rgba.Hex("#2A3240").WithAlpha(0.85f));
            canvas.Fill(F.Circle(x - 20f, y - 30f, r * 0.6f), Rgba.Hex("#4A5668").WithAlpha(0.5f), softness: 40f);
        }

        var bolt = Shape.Polyline(14f, new Vector2(1460f, 120f), new Vector2(1400f, 300f), new Vector2(1470f, 320f), new Vector2(1380f, 560f));
        // Halo, body and core are the same line grown by 30, by 4 and by -3, and must be painted
        // widest first or the core would vanish.
        canvas.Fill(bolt.Grow(30f), Bolt.WithAlpha(0.35f), softness: 50f);
        canvas.Fill(bolt.Grow(4f), Bolt);
        canvas.Fill(bolt.Grow(-3f), Rgba.Hex("#FFFBE0"));
        canvas.Fill(F.Rect(0f, 600f, 1920f, 1080f), Paint.Vertical(600f, 1080f, Rgba.Hex("#3E5266"), Rgba.Hex("#1E2A38")));
        for (var i = 0; i < 40; i++)
        {
            var x = Hash.Range(i, 53, 0f, 1920f);
            var y = Hash.Range(i, 54, 620f, 760f);
            // With y pointing down, angles 200 to 340 trace the upper side of a flat ellipse,
            // which gives a wave crest.
            canvas.Fill(F.Arc(5f, x, y, Hash.Range(i, 55, 40f, 90f), 12f, 200f, 340f), Rgba.Hex("#C8D6E4").WithAlpha(0.45f));
        }

        // The sides and bottom lie outside the canvas, so the dark outline shows only along the
        // top edge.
        var cliff = F.Poly(-20f, 760f, 240f, 700f, 520f, 720f, 820f, 690f, 1160f, 710f, 1480f, 690f, 1760f, 730f, 1940f, 720f, 1940f, 1100f, -20f, 1100f);
        canvas.Fill(cliff.Grow(6f), Rgba.Hex("#141A22"));
        canvas.Fill(cliff, Paint.Vertical(690f, 1080f, Rgba.Hex("#6A6E74"), Rgba.Hex("#3A3E46")));
        // The grass repeats the cliff's top points 2 units lower, so a change to that edge has to
        // be made in both lists.
        canvas.Fill(F.Poly(-20f, 762f, 240f, 702f, 520f, 722f, 820f, 692f, 1160f, 712f, 1480f, 692f, 1760f, 732f, 1940f, 722f, 1940f, 760f, -20f, 800f), Rgba.Hex("#4E7A4A"));
        foreach (var (x, y) in new[] { (300f, 900f), (1100f, 960f), (1600f, 880f), (700f, 1020f) })
        {
            canvas.Fill(F.Line(4f, x, y, x + 80f, y + 30f, x + 130f, y + 10f), Rgba.Hex("#2A2E36"));
        }

        for (var i = 0; i < 160; i++)
        {
            // Streaks lean 24 units right over 70 down, so ones that start just left of the canvas
            // still cross its edge.
            var x = Hash.Range(i, 56, -200f, 1920f);
            var y = Hash.Range(i, 57, 0f, 1080f);
            canvas.Fill(F.Line(2.5f, x, y, x + 24f, y + 70f), Rgba.Hex("#D0DCEA").WithAlpha(0.35f));
        }
    }
}
