/*
 * Layers a moonlit skyline behind a rooftop, then adds railing, water tank and a string of bulbs.
 * Buildings run down to y 800 and the roof is filled from 760, so their feet are hidden without
 * any exact fit. The wire and its bulbs are computed in two places from the same formula, which
 * must stay identical or the bulbs leave the wire.
 */
using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Scenes;

/// <summary>Midnight duet: a rooftop under a full moon, the city lights far below.</summary>
internal sealed class RooftopScene : Scene
{
    public override string Song => "midnight-duet";

    public override Rgba Accent => Rgba.Hex("#4A6FD9");

    public override void Draw(Canvas canvas)
    {
        Sky(canvas, 800f, Rgba.Hex("#070C2A"), Rgba.Hex("#1A2A6A"), Rgba.Hex("#3A5AA8"));
        Stars(canvas, 180, 21, 640f);
        var moon = new Vector2(1440f, 240f);
        // The wide halo goes first so that the moon's disc stays crisp on top of it.
        canvas.Fill(F.Circle(moon.X, moon.Y, 330f), Rgba.Hex("#BFD4FF").WithAlpha(0.25f), softness: 240f);
        // The gradient's centre sits 40 units up and left of the moon's, which shades the disc
        // like a ball lit from that side.
        canvas.Fill(F.Circle(moon.X, moon.Y, 150f), Paint.Radial(moon - new Vector2(40f, 40f), 190f, Rgba.Hex("#FFFBEA"), Rgba.Hex("#E8E4D0")));
        // Offsets from the moon's centre. The farthest crater reaches about 106 units out, inside
        // the 150 radius, so no clipping is needed.
        foreach (var (dx, dy, r) in new[] { (-40f, -30f, 26f), (50f, 20f, 34f), (-10f, 70f, 18f), (60f, -70f, 14f) })
        {
            canvas.Fill(F.Circle(moon.X + dx, moon.Y + dy, r), Rgba.Hex("#D2CCB4").WithAlpha(0.7f));
        }

        for (var i = 0; i < 22; i++)
        {
            var x = i * 90f;
            var top = Hash.Range(i, 31, 560f, 700f);
            canvas.Fill(F.Rect(x, top, x + 84f, 800f), Rgba.Hex("#14204A"));
            for (var w = 0; w < 6; w++)
            {
                if (Hash.Unit((i * 10) + w, 33) < 0.5f)
                {
                    // Integer division turns w into a grid of three columns and two rows: w = 4 is
                    // column 1, row 1, so its window starts at x + 34, top + 60.
                    canvas.Fill(F.Rect(x + 12f + (w % 3 * 22f), top + 20f + (w / 3 * 40f), x + 24f + (w % 3 * 22f), top + 36f + (w / 3 * 40f)), Rgba.Hex("#FFE08A").WithAlpha(0.8f));
                }
            }
        }

        canvas.Fill(F.Rect(0f, 760f, 1920f, 1080f), Paint.Vertical(760f, 1080f, Rgba.Hex("#3A4470"), Rgba.Hex("#1E2444")));
        Converging(canvas, 760f, new Vector2(960f, 420f), 20, Rgba.Hex("#4E5A8A").WithAlpha(0.5f), 3f);
        canvas.Fill(F.Rect(0f, 700f, 1920f, 712f), Rgba.Hex("#8A96C0"));
        for (var x = 20f; x < 1920f; x += 80f)
        {
            canvas.Fill(F.Rect(x, 700f, x + 8f, 770f), Rgba.Hex("#8A96C0"));
        }

        // Covers the feet of the railing posts, which run down to y 770.
        canvas.Fill(F.Rect(0f, 760f, 1920f, 774f), Rgba.Hex("#5A6490"));
        var tank = F.Rect(120f, 420f, 380f, 640f, 30f);
        canvas.Fill(tank.Grow(6f), Rgba.Hex("#0E1430"));
        canvas.Fill(tank, Paint.Vertical(420f, 640f, Rgba.Hex("#4A5688"), Rgba.Hex("#2A3260")));
        canvas.Fill(F.Poly(110f, 424f, 250f, 340f, 390f, 424f), Rgba.Hex("#2A3260"));
        canvas.Fill(F.Rect(150f, 640f, 170f, 760f) | F.Rect(330f, 640f, 350f, 760f), Rgba.Hex("#1A2046"));
        // The wire dips and rises as a sine wave of up to 24 units around y 640: i = 3 gives x 782
        // and y about 664.
        var wire = Enumerable.Range(0, 12).Select(i => new Vector2(560f + (i * 74f), 640f + (MathF.Sin(i * 0.55f) * 24f))).ToArray();
        // The end points are fixed to the tank's right side at x 380 and to the pole drawn next at
        // 1490 to 1504, so they must move with those.
        canvas.Fill(Shapes.Shape.Polyline(3f, [new Vector2(380f, 560f), .. wire, new Vector2(1500f, 560f)]), Rgba.Hex("#0E1430"));
        canvas.Fill(F.Rect(1490f, 540f, 1504f, 760f), Rgba.Hex("#1A2046"));
        for (var i = 0; i < 12; i++)
        {
            var x = 560f + (i * 74f);
            var y = 640f + (MathF.Sin(i * 0.55f) * 24f);
            canvas.Fill(F.Circle(x, y, 18f), Rgba.Hex("#FFE08A").WithAlpha(0.4f), softness: 16f);
            canvas.Fill(F.Circle(x, y, 6f), Rgba.Hex("#FFF3C0"));
        }
    }
}
