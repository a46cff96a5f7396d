/*
 * Paints the workshop from back to front: plank wall, gears, stocked shelves, lamp, floor and then
 * the bench. Gear builds a single shape from a disc, teeth and a hole before filling it, while
 * Bench uses fixed canvas positions. Most props get a dark, slightly grown copy underneath as an
 * outline, so each outline fill must come before its body. Block sizes are taken from Hash, keyed
 * by column and shelf height.
 */
using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Scenes;

/// <summary>Playtime: a warm toy workshop with shelves of blocks, gears and a hanging lamp.</summary>
internal sealed class WorkshopScene : Scene
{
    /// <summary>
    /// Kept as hex strings and parsed for each block; the index wraps at the array's length, so
    /// entries can be added freely as long as one remains.
    /// </summary>
    private static readonly string[] BlockColours = ["#E8508A", "#2EC4B6", "#F4B942", "#7B6CF6", "#4CBF6B", "#F29A38"];

    public override string Song => "playtime";

    public override Rgba Accent => Rgba.Hex("#F29A38");

    public override void Draw(Canvas canvas)
    {
        Sky(canvas, 780f, Rgba.Hex("#7A4A30"), Rgba.Hex("#A86A40"));
        for (var x = 0f; x < 1920f; x += 96f)
        {
            canvas.Fill(F.Rect(x, 0f, x + 4f, 780f), Rgba.Hex("#6A3E26").WithAlpha(0.6f));
        }

        canvas.Fill(F.Ellipse(960f, 300f, 800f, 420f), Rgba.Hex("#FFD9A0").WithAlpha(0.35f), softness: 300f);
        foreach (var (x, y, r, teeth) in new[] { (1560f, 260f, 120f, 12), (1720f, 420f, 70f, 8), (240f, 520f, 90f, 10) })
        {
            Gear(canvas, new Vector2(x, y), r, teeth);
        }

        foreach (var y in new[] { 260f, 520f })
        {
            canvas.Fill(F.Rect(120f, y, 880f, y + 26f, 4f).Grow(4f), Rgba.Hex("#3E2414"));
            canvas.Fill(F.Rect(120f, y, 880f, y + 26f, 4f), Rgba.Hex("#C98A52"));
            for (var i = 0; i < 7; i++)
            {
                // The shelf's y serves as the salt, so the two shelves get different sizes. At
                // most 96 wide on a 104 step, neighbouring blocks keep 8 units between them, just
                // enough for their two 4-unit outlines.
                var size = Hash.Range(i, (int)y, 60f, 96f);
                var x = 160f + (i * 104f);
                // The bottom edge is the shelf's top, so blocks of any size stand on it.
                var block = F.Rect(x, y - size, x + size, y, 8f);
                // Each shelf shifts the palette by one: the first block takes colour 1 at y 260
                // and colour 2 at y 520, so blocks above each other differ.
                var colour = Rgba.Hex(BlockColours[(i + (int)(y / 260f)) % BlockColours.Length]);
                canvas.Fill(block.Grow(4f), colour.Darker(0.55f));
                canvas.Fill(block, Paint.Vertical(y - size, y, colour.Lighter(0.25f), colour.Darker(0.1f)));
                canvas.Fill(F.Circle(x + (size / 2f), y - (size / 2f), size * 0.22f), Rgba.White.WithAlpha(0.85f));
            }
        }

        canvas.Fill(F.Line(6f, 960f, 0f, 960f, 120f), Rgba.Hex("#2A1A10"));
        // Keeps only the upper half of the ellipse, down to y 150, as the lampshade.
        canvas.Fill(F.Ellipse(960f, 150f, 90f, 50f) & F.Rect(860f, 90f, 1060f, 150f), Rgba.Hex("#2E8A7A"));
        // Painted after the shade and centred just below its rim, so the bulb shows in front.
        canvas.Fill(F.Circle(960f, 156f, 24f), Rgba.Hex("#FFF3C0"));
        // Widens from 160 units at the shade to 680 at floor level; the floor fill then covers any
        // blur below y 780.
        canvas.Fill(F.Poly(880f, 150f, 1040f, 150f, 1300f, 780f, 620f, 780f), Rgba.Hex("#FFE6A8").WithAlpha(0.18f), softness: 40f);
        canvas.Fill(F.Rect(0f, 780f, 1920f, 1080f), Paint.Vertical(780f, 1080f, Rgba.Hex("#8A5A36"), Rgba.Hex("#5E3A22")));
        Converging(canvas, 780f, new Vector2(960f, 300f), 24, Rgba.Hex("#4A2C18").WithAlpha(0.55f), 3f);
        canvas.Fill(F.Rect(0f, 770f, 1920f, 790f), Rgba.Hex("#3E2414"));
        Bench(canvas);
    }

    private static void Gear(Canvas canvas, Vector2 c, float r, int teeth)
    {
        var gear = Shapes.Shape.Circle(c, r);
        for (var i = 0; i < teeth; i++)
        {
            // Each tooth is placed at the top of the rim and then turned about the gear's centre:
            // with 12 teeth the step is 30 degrees, so i = 3 turns by 90.
            gear |= Shapes.Shape.Rect(c - new Vector2(0f, r), new Vector2(r * 0.28f, r * 0.4f), 4f).Rotate(360f * i / teeth, c);
        }

        // A real hole rather than a painted disc, so the wall shows through; the outline grows
        // into it by 5 units.
        gear -= Shapes.Shape.Circle(c, r * 0.35f);
        canvas.Fill(gear.Grow(5f), Rgba.Hex("#3E2414").WithAlpha(0.8f));
        canvas.Fill(gear, Paint.Vertical(c.Y - r, c.Y + r, Rgba.Hex("#E8C070"), Rgba.Hex("#A8782E")));
    }

    private static void Bench(Canvas canvas)
    {
        var top = F.Rect(1260f, 640f, 1900f, 680f, 6f);
        canvas.Fill(top.Grow(5f), Rgba.Hex("#3E2414"));
        canvas.Fill(top, Rgba.Hex("#C98A52"));
        // The legs reach y 790, past the skirting board's top edge, which is why the bench is
        // drawn after the floor.
        canvas.Fill(F.Rect(1290f, 680f, 1320f, 790f) | F.Rect(1840f, 680f, 1870f, 790f), Rgba.Hex("#6A3E26"));
        // All three toys rest on the bench top at y 640; the ball does so as 600 + 40.
        canvas.Fill(F.Rect(1400f, 560f, 1500f, 640f, 10f), Rgba.Hex("#E8508A"));
        canvas.Fill(F.Circle(1620f, 600f, 40f), Rgba.Hex("#2EC4B6"));
        canvas.Fill(F.Poly(1720f, 640f, 1770f, 540f, 1820f, 640f), Rgba.Hex("#F4B942"));
    }
}
