/*
 * Builds the night street from back to front: sky, crescent moon, buildings, beam, saucer and
 * road. Building positions, heights and lit windows come from Hash calls keyed by index or
 * position. The saucer, beam and green ground glow share x 1180, but the beam and glow write it as
 * a literal, so moving the saucer means changing those too.
 */
using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Scenes;

/// <summary>Invade: a city street at night under a flying saucer and its tractor beam.</summary>
internal sealed class InvasionScene : Scene
{
    public override string Song => "invade";

    public override Rgba Accent => Rgba.Hex("#8E5BD9");

    public override void Draw(Canvas canvas)
    {
        Sky(canvas, 780f, Rgba.Hex("#120A2E"), Rgba.Hex("#3A1C6E"), Rgba.Hex("#7A3FA0"));
        Stars(canvas, 140, 11, 600f);
        // Subtracting a smaller circle shifted up and to the right leaves a crescent.
        canvas.Fill(F.Circle(300f, 180f, 70f) - F.Circle(330f, 160f, 62f), Rgba.Hex("#F2E6FF"));
        for (var i = 0; i < 16; i++)
        {
            // Buildings are 118 wide on a 124 step, so the shift of up to 20 either way can open
            // gaps or let a later building overlap the one before.
            var x = (i * 124f) + Hash.Range(i, 5, -20f, 20f);
            var top = Hash.Range(i, 6, 380f, 620f);
            var building = F.Rect(x, top, x + 118f, 780f);
            canvas.Fill(building, Rgba.Hex("#1C1238"));
            for (var wy = top + 30f; wy < 740f; wy += 46f)
            {
                // Gives three columns, at x + 16, x + 48 and x + 80, the last ending 20 units
                // short of the right wall.
                for (var wx = x + 16f; wx < x + 100f; wx += 32f)
                {
                    var lit = Hash.Unit((int)(wx * 7f + wy), 9) < 0.4f;
                    canvas.Fill(F.Rect(wx, wy, wx + 18f, wy + 24f, 2f), lit ? Rgba.Hex("#FFD86E") : Rgba.Hex("#2C2050"));
                }
            }
        }

        // Comes before the saucer so that the hull, which reaches down to y 312, hides the beam's
        // start at y 300.
        Beam(canvas, new Vector2(1180f, 300f), new Vector2(1180f, 860f), 260f, Rgba.Hex("#7CFFB0"));
        var saucer = new Vector2(1180f, 250f);
        // The rectangle cuts the ellipse off at y 250, the hull's centre line, leaving a dome.
        canvas.Fill(F.Ellipse(saucer.X, saucer.Y - 40f, 110f, 80f) & F.Rect(1000f, 100f, 1360f, 250f), Paint.Vertical(170f, 250f, Rgba.Hex("#C8FFF0").WithAlpha(0.9f), Rgba.Hex("#5AD6C0").WithAlpha(0.8f)));
        canvas.Fill(F.Ellipse(saucer.X, saucer.Y, 290f, 62f).Grow(8f), Rgba.Hex("#1A1030"));
        canvas.Fill(F.Ellipse(saucer.X, saucer.Y, 290f, 62f), Paint.Vertical(190f, 310f, Rgba.Hex("#D8DDE8"), Rgba.Hex("#7A8296")));
        for (var i = 0; i < 7; i++)
        {
            var x = saucer.X - 210f + (i * 70f);
            canvas.Fill(F.Circle(x, saucer.Y + 14f, 26f), Rgba.Hex("#7CFFB0").WithAlpha(0.4f), softness: 20f);
            canvas.Fill(F.Circle(x, saucer.Y + 14f, 11f), Rgba.Hex("#CFFFE4"));
        }

        canvas.Fill(F.Rect(0f, 780f, 1920f, 1080f), Paint.Vertical(780f, 1080f, Rgba.Hex("#2A1E44"), Rgba.Hex("#140E24")));
        Converging(canvas, 780f, new Vector2(960f, 400f), 14, Rgba.Hex("#4A3A6E").WithAlpha(0.6f), 4f);
        // The road fill has just covered the foot of the beam, so its glow on the ground is
        // painted here, on top.
        canvas.Fill(F.Ellipse(1180f, 880f, 300f, 60f), Rgba.Hex("#7CFFB0").WithAlpha(0.3f), softness: 40f);
        canvas.Fill(F.Rect(0f, 770f, 1920f, 790f), Rgba.Hex("#3A2A5E"));
    }
}
