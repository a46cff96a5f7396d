/*
 * Paints the alley from back to front: sky glow, two brick walls, neon signs, fire escape and then
 * the wet street. Wall, Neon and FireEscape each draw one kind of prop, and Heart only builds a
 * shape for Neon to light. Reflections are separate soft ellipses rather than a mirrored copy of
 * the signs, so a sign that moves or changes colour needs its ellipse changed by hand.
 */
using System.Numerics;
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Scenes;

/// <summary>Neon alley: brick walls, glowing signs and a wet street that mirrors them.</summary>
internal sealed class NeonAlleyScene : Scene
{
    private static readonly Rgba Pink = Rgba.Hex("#F24FA3");
    private static readonly Rgba Cyan = Rgba.Hex("#3FE0F0");

    public override string Song => "neon-alley";

    public override Rgba Accent => Pink;

    public override void Draw(Canvas canvas)
    {
        Sky(canvas, 780f, Rgba.Hex("#0C0A1E"), Rgba.Hex("#241A44"));
        // Narrows from 400 units at the top to 200 at street level, which gives the gap between
        // the walls depth.
        canvas.Fill(F.Poly(760f, 0f, 1160f, 0f, 1060f, 780f, 860f, 780f), Rgba.Hex("#3A2A6A").WithAlpha(0.6f), softness: 30f);
        Wall(canvas, 0f, 700f);
        Wall(canvas, 1220f, 1920f);
        Neon(canvas, Shape.Circle(new Vector2(300f, 260f), 90f).Stroke(14f) | Shape.Line(new Vector2(300f, 200f), new Vector2(300f, 320f), 14f), Pink);
        Neon(canvas, Heart(new Vector2(1580f, 240f), 1.2f).Stroke(14f), Pink);
        Neon(canvas, Shape.Polyline(14f, new Vector2(1400f, 470f), new Vector2(1500f, 400f), new Vector2(1600f, 470f), new Vector2(1700f, 400f), new Vector2(1800f, 470f)), Cyan);
        Neon(canvas, Shape.Rect(new Vector2(480f, 520f), new Vector2(220f, 90f), 30f).Stroke(12f), Cyan);
        // Follows the signs so that the dark iron passes in front of the heart and the zigzag.
        FireEscape(canvas, 1260f);
        canvas.Fill(F.Rect(0f, 780f, 1920f, 1080f), Paint.Vertical(780f, 1080f, Rgba.Hex("#1A1430"), Rgba.Hex("#0C0A18")));
        Converging(canvas, 780f, new Vector2(960f, 500f), 16, Rgba.Hex("#2E2450").WithAlpha(0.7f), 3f);
        // The four reflections match the signs above in x and colour: ring at 300, heart at 1580,
        // zigzag near 1600 and rounded box at 480. They must follow the street fill, which would
        // cover them.
        canvas.Fill(F.Ellipse(300f, 900f, 110f, 40f), Pink.WithAlpha(0.35f), softness: 30f);
        canvas.Fill(F.Ellipse(1580f, 920f, 130f, 40f), Pink.WithAlpha(0.35f), softness: 30f);
        canvas.Fill(F.Ellipse(1600f, 1000f, 220f, 30f), Cyan.WithAlpha(0.25f), softness: 30f);
        canvas.Fill(F.Ellipse(480f, 1000f, 180f, 30f), Cyan.WithAlpha(0.25f), softness: 30f);
        for (var i = 0; i < 6; i++)
        {
            var x = Hash.Range(i, 41, 200f, 1700f);
            canvas.Fill(F.Ellipse(x, Hash.Range(i, 42, 840f, 1040f), Hash.Range(i, 43, 60f, 160f), 10f), Rgba.Hex("#6A5AA0").WithAlpha(0.35f), softness: 6f);
        }

        canvas.Fill(F.Rect(0f, 770f, 1920f, 786f), Rgba.Hex("#2A2048"));
    }

    private static void Wall(Canvas canvas, float left, float right)
    {
        canvas.Fill(F.Rect(left, 0f, right, 780f), Rgba.Hex("#3A2434"));
        for (var row = 0; row < 20; row++)
        {
            var y = row * 40f;
            // Odd rows move half a brick, 50 units, so the vertical joints don't line up.
            var shift = row % 2 * 50f;
            // Starts one brick early so that shifted rows still reach the left edge; the
            // intersection below trims what sticks out at the sides and under y 780.
            for (var x = left - 100f + shift; x < right; x += 100f)
            {
                // Mixing the row into the hash key lets bricks in the same column differ in
                // strength.
                canvas.Fill(F.Rect(x + 4f, y + 4f, x + 96f, y + 36f, 3f) & F.Rect(left, 0f, right, 780f), Rgba.Hex("#4E2E40").WithAlpha(Hash.Range((int)x + (row * 31), 44, 0.6f, 1f)));
            }
        }
    }

    private static void Neon(Canvas canvas, Shape sign, Rgba colour)
    {
        // Three passes from wide to narrow: soft halo, coloured tube, pale core. The core loses 3
        // units on each side, so a sign must be thicker than 6 for any of it to remain.
        canvas.Fill(sign.Grow(22f), colour.WithAlpha(0.35f), softness: 40f);
        canvas.Fill(sign.Grow(3f), colour);
        canvas.Fill(sign.Grow(-3f), colour.Lighter(0.7f));
    }

    /// <summary>
    /// Points are local to c and scaled by s: with c = (1580, 240) and s = 1.2, the tip (0, 70)
    /// lands at (1580, 324).
    /// </summary>
    private static Shape Heart(Vector2 c, float s) =>
        new Frame(c, s).Poly(0f, 70f, -80f, -10f, -80f, -50f, -50f, -80f, -20f, -80f, 0f, -56f, 20f, -80f, 50f, -80f, 80f, -50f, 80f, -10f);

    private static void FireEscape(Canvas canvas, float x)
    {
        var iron = Rgba.Hex("#120E20");
        foreach (var y in new[] { 330f, 620f })
        {
            canvas.Fill(F.Rect(x, y, x + 440f, y + 14f), iron);
            for (var bar = 0; bar < 12; bar++)
            {
                canvas.Fill(F.Rect(x + (bar * 40f), y - 90f, x + (bar * 40f) + 6f, y), iron);
            }

            canvas.Fill(F.Rect(x, y - 96f, x + 440f, y - 86f), iron);
        }

        // The ladder joins the underside of the upper platform, 330 + 14 = 344, to the top of the
        // lower one at 620, so it depends on the heights in the loop.
        canvas.Fill(F.Line(10f, x + 380f, 344f, x + 60f, 620f), iron);
    }
}
