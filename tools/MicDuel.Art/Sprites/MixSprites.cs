/*
 * Builds two pictures per song from a table of file key, title and opponent ids. Jobs looks up the
 * characters once per song, and both painters then use that same array, placing its entries from
 * left to right in table order. The painters index three entries, so a table row with fewer ids
 * would fail while painting.
 */
using System.Numerics;
using MicDuel.Art.Characters;
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;
using MicDuel.Art.Text;

namespace MicDuel.Art.Sprites;

/// <summary>Mix-list banner and board for each mixed-character song, in its three opponents' colours.</summary>
internal static class MixSprites
{
    public static IEnumerable<SpriteJob> Jobs()
    {
        foreach (var (song, title, ids) in new[]
        {
            ("crossfire", "CROSSFIRE", new[] { "milo", "vex", "tinker" }),
            ("grand-finale", "GRAND FINALE", new[] { "luna", "dash", "brutus" }),
        })
        {
            var trio = ids.Select(Cast.Opponent).ToArray();
            yield return new($"sprites/mix/{song}-banner", 900, 200, c => Banner(c, title, trio));
            yield return new($"sprites/mix/{song}-board", 600, 400, c => Board(c, trio));
        }
    }

    private static void Banner(Canvas canvas, string title, Character[] trio)
    {
        var card = Shape.RectLtrb(10f, 10f, 890f, 186f, 36f);
        canvas.Shadow(card, new Vector2(0f, 6f), 8f, Rgba.Ink.WithAlpha(0.5f));
        canvas.Fill(card.Grow(4f), Rgba.Ink);
        canvas.Fill(card, Paint.Vertical(10f, 186f, Rgba.Hex("#3A2E6A"), Rgba.Hex("#1E1838")));
        for (var i = 0; i < 3; i++)
        {
            var x = 40f + (i * 300f);
            // Each band leans 60 units to the right at the top and leaves a gap of 60 before the
            // next. The last one runs to x 940 at the top, past the card's edge at 890, so it is
            // clipped to the card.
            var band = Shape.Polygon(new(x + 60f, 10f), new(x + 300f, 10f), new(x + 240f, 186f), new(x, 186f));
            canvas.Fill(band & card, Paint.Vertical(10f, 186f, trio[i].Key.Lighter(0.15f).WithAlpha(0.85f), trio[i].Key.Darker(0.25f).WithAlpha(0.85f)));
        }

        canvas.Fill((card - card.Grow(-10f)) & card, Rgba.White.WithAlpha(0.18f));
        // Cap height that keeps the title within 800 units, as widths grow by height / 6. A
        // measure of 100 gives 48, while about 57 or less stays at the limit of 84.
        var fit = MathF.Min(84f, 800f / StrokeFont.Measure(title) * 6f);
        var letters = StrokeFont.Layout(title, new Vector2(450f, 98f), fit, fit * 0.22f).Skew(-10f, new Vector2(450f, 98f));
        canvas.Shadow(letters.Grow(10f), new Vector2(4f, 6f), 6f, Rgba.Ink.WithAlpha(0.6f));
        canvas.Fill(letters.Grow(10f), Rgba.Ink);
        canvas.Fill(letters, Paint.Vertical(98f - (fit / 2f), 98f + (fit / 2f), Rgba.White, Rgba.Hex("#FFE9A8")));
    }

    private static void Board(Canvas canvas, Character[] trio)
    {
        var board = Shape.RectLtrb(8f, 8f, 592f, 388f, 32f);
        canvas.Shadow(board, new Vector2(0f, 6f), 8f, Rgba.Ink.WithAlpha(0.5f));
        canvas.Fill(board.Grow(4f), Rgba.Ink);
        canvas.Fill(board, Paint.Vertical(8f, 388f, Rgba.Hex("#2E2456"), Rgba.Hex("#1A1434")));
        for (var i = 0; i < 3; i++)
        {
            var who = trio[i];
            // Centres fall at 108, 300 and 492. Slots are 172 wide, so 20 units stay free between
            // them.
            var cx = 108f + (i * 192f);
            var slot = Shape.RectLtrb(cx - 86f, 30f, cx + 86f, 366f, 24f);
            canvas.Fill(slot.Grow(3f), who.Key.Darker(0.6f));
            canvas.Fill(slot, Paint.Vertical(30f, 366f, who.Key.Lighter(0.2f), who.Key.Darker(0.35f)));
            canvas.Fill(Shape.Circle(new Vector2(cx, 150f), 80f) & slot, Rgba.White.WithAlpha(0.2f));
            FaceArt.Head(canvas, who, new Frame(new Vector2(cx, 160f), 1.05f), Expression.Normal);
            // Names measuring over 26 shrink below height 30 to stay within 130 units, inside the
            // slot; the stroke weight stays 6.
            var name = StrokeFont.Layout(who.DisplayName, new Vector2(cx, 310f), MathF.Min(30f, 130f / StrokeFont.Measure(who.DisplayName) * 6f), 6f);
            canvas.Fill(name.Grow(5f), Rgba.Ink);
            canvas.Fill(name, Rgba.White);
        }
    }
}
