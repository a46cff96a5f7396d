/*
 * Paints the gym from back to front: wall, bleachers, lamps and banners, then the hoop, and the
 * floor with its markings last. The floor starts at y 760, and its fill covers whatever earlier
 * fills left below that line. Hoop draws relative to a centre point, except for its pole, which
 * hangs from the top of the canvas.
 */
using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Scenes;

/// <summary>Tutorial: a school gym with a hoop, bleachers and a polished wooden floor.</summary>
internal sealed class GymScene : Scene
{
    public override string Song => "tutorial";

    public override Rgba Accent => Rgba.Hex("#D94A3A");

    public override void Draw(Canvas canvas)
    {
        Sky(canvas, 760f, Rgba.Hex("#BFD8EC"), Rgba.Hex("#9DBEDB"));
        canvas.Fill(F.Rect(0f, 520f, 1920f, 760f), Paint.Vertical(520f, 760f, Rgba.Hex("#3F6FA8"), Rgba.Hex("#2E5587")));
        for (var row = 0; row < 4; row++)
        {
            // Bench rows start at y 560, 610, 660 and 710, all inside the blue band that ends at
            // 760.
            var y = 560f + (row * 50f);
            canvas.Fill(F.Rect(0f, y, 1920f, y + 14f), Rgba.Hex("#D6E4F0"));
        }

        for (var i = 0; i < 6; i++)
        {
            var x = 160f + (i * 320f);
            canvas.Fill(F.Rect(x - 70f, 40f, x + 70f, 64f, 12f), Rgba.Hex("#FFF8DC"));
            canvas.Fill(F.Ellipse(x, 70f, 150f, 40f), Rgba.Hex("#FFF8DC").WithAlpha(0.35f), softness: 40f);
        }

        foreach (var (x, colour) in new[] { (300f, "#D94A3A"), (1620f, "#F4B942") })
        {
            var c = Rgba.Hex(colour);
            // The grown copy goes first, so only a 6-unit darker rim shows around the banner. The
            // middle point at y 290 lies above the corners at 330 and cuts the swallowtail; both
            // polygons must keep the same points.
            canvas.Fill(F.Poly(x - 70f, 120f, x + 70f, 120f, x + 70f, 330f, x, 290f, x - 70f, 330f).Grow(6f), c.Darker(0.5f));
            canvas.Fill(F.Poly(x - 70f, 120f, x + 70f, 120f, x + 70f, 330f, x, 290f, x - 70f, 330f), c);
            canvas.Fill(F.Circle(x, 200f, 34f).Stroke(10f), Rgba.White);
        }

        Hoop(canvas, new Vector2(960f, 210f));
        canvas.Fill(F.Rect(0f, 760f, 1920f, 1080f), Paint.Vertical(760f, 1080f, Rgba.Hex("#E3A866"), Rgba.Hex("#C98442")));
        // The boards aim at (960, 300), well above the floor edge, so they are already spread out
        // where they start at y 760.
        Converging(canvas, 760f, new Vector2(960f, 300f), 28, Rgba.Hex("#B06E32").WithAlpha(0.6f), 3f);
        canvas.Fill(F.Ellipse(960f, 930f, 330f, 90f).Stroke(12f), Rgba.White.WithAlpha(0.85f));
        canvas.Fill(F.Rect(0f, 900f, 1920f, 912f), Rgba.White.WithAlpha(0.85f));
        canvas.Fill(F.Ellipse(960f, 820f, 700f, 50f), Rgba.White.WithAlpha(0.25f), softness: 60f);
        // Drawn after the floor so that it hides the seam between wall and floor at y 760.
        canvas.Fill(F.Rect(0f, 752f, 1920f, 766f), Rgba.Hex("#7A4A22"));
    }

    private static void Hoop(Canvas canvas, Vector2 c)
    {
        var board = F.Rect(c.X - 170f, c.Y - 110f, c.X + 170f, c.Y + 110f, 10f);
        canvas.Fill(board.Grow(10f), Rgba.Hex("#394A60"));
        canvas.Fill(board, Paint.Vertical(c.Y - 110f, c.Y + 110f, Rgba.White.WithAlpha(0.95f), Rgba.Hex("#DCE8F2")));
        canvas.Fill(F.Rect(c.X - 60f, c.Y - 10f, c.X + 60f, c.Y + 80f).Stroke(8f), Rgba.Hex("#D94A3A"));
        var net = F.Poly(c.X - 70f, c.Y + 96f, c.X + 70f, c.Y + 96f, c.X + 44f, c.Y + 190f, c.X - 44f, c.Y + 190f);
        for (var i = 0; i < 7; i++)
        {
            // Runs from 0 to 1 across the seven strings, which narrow from 140 units at the rim to
            // 88 at the bottom. String 3 has t = 0.5 and hangs straight down at c.X.
            var t = i / 6f;
            canvas.Fill(F.Line(3f, c.X - 70f + (140f * t), c.Y + 96f, c.X - 44f + (88f * t), c.Y + 190f), Rgba.White);
        }

        // Clipping to the slightly grown net trims the strand's ends to the slanting sides.
        canvas.Fill(F.Line(3f, c.X - 58f, c.Y + 140f, c.X + 58f, c.Y + 140f) & net.Grow(2f), Rgba.White);
        // Painted after the net so that the rim covers the tops of the strings, which start at the
        // same height.
        canvas.Fill(F.Ellipse(c.X, c.Y + 96f, 74f, 12f).Stroke(9f), Rgba.Hex("#F07A22"));
        canvas.Fill(F.Rect(c.X - 12f, 0f, c.X + 12f, c.Y - 110f), Rgba.Hex("#394A60"));
    }
}
