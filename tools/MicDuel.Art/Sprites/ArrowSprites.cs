using System.Numerics;
using MicDuel.Art.Content;
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Sprites;

/// <summary>
/// Note heads and hold lines for both sides. The player's are solid, bright and haloed; the
/// opponent's are smaller, hollow rims over a dark glass, so that the two read apart by shape and
/// brightness alone, in greyscale and without telling red from green.
/// </summary>
internal static class ArrowSprites
{
    public static IEnumerable<SpriteJob> Jobs()
    {
        foreach (var palette in LanePalette.All)
        {
            foreach (var lane in palette.Lanes)
            {
                var opponent = Palette.Opponent(lane.Colour);
                var folder = "sprites/arrows/" + palette.Folder;
                yield return new($"{folder}player-{lane.Name}", 128, 128, c => Head(c, lane, lane.Colour, 1f));
                yield return new($"{folder}opponent-{lane.Name}", 128, 128, c => GhostHead(c, lane, opponent));
                yield return new($"{folder}player-hold-{lane.Name}", 48, 128, c => Hold(c, lane.Colour, 0.92f));
                yield return new($"{folder}opponent-hold-{lane.Name}", 48, 128, c => GhostHold(c, opponent));
            }
        }
    }

    private static void Head(Canvas canvas, Lane lane, Rgba colour, float glyphAlpha) =>
        ArrowArt.DrawHead(canvas, lane, colour, canvas.Centre - new Vector2(0f, 1f), 1.02f, glyphAlpha);

    private static void GhostHead(Canvas canvas, Lane lane, Rgba colour)
    {
        const float size = 0.72f;
        var centre = canvas.Centre - new Vector2(0f, 1f);
        var arrow = ArrowArt.Arrow(lane, centre, size);
        // A dark edge outside the pale rim keeps it apart from bright skies and neon as well.
        canvas.Fill(arrow.Grow(4f), Rgba.Ink.WithAlpha(0.9f));
        canvas.Fill(arrow, Rgba.Ink.WithAlpha(0.45f));
        canvas.Fill(arrow.Grow(-1f).Stroke(7f), colour);
        var glyph = ArrowArt.Glyph(lane.Glyph, ArrowArt.GlyphCentre(lane, centre, size), size);
        canvas.Fill(glyph, colour, opacity: 0.9f);
    }

    private static void GhostHold(Canvas canvas, Rgba colour)
    {
        var h = canvas.Size.Y;
        canvas.Fill(Shape.RectLtrb(16f, -10f, 32f, h + 10f), Rgba.Ink.WithAlpha(0.5f));
        canvas.Fill(Shape.RectLtrb(16f, -10f, 20f, h + 10f), colour, opacity: 0.85f);
        canvas.Fill(Shape.RectLtrb(28f, -10f, 32f, h + 10f), colour, opacity: 0.85f);
    }

    // Every row is the same, so the line stretches vertically without showing seams or ends.
    private static void Hold(Canvas canvas, Rgba colour, float alpha)
    {
        var h = canvas.Size.Y;
        canvas.Fill(Shape.RectLtrb(7f, -10f, 41f, h + 10f), colour.Darker(0.62f), opacity: alpha);
        var across = Paint.Linear(new Vector2(12f, 0f), new Vector2(36f, 0f), colour.Darker(0.2f), colour.Lighter(0.25f), colour, colour.Darker(0.25f));
        canvas.Fill(Shape.RectLtrb(12f, -10f, 36f, h + 10f), across, opacity: alpha);
        canvas.Fill(Shape.RectLtrb(17f, -10f, 21f, h + 10f), Rgba.White.WithAlpha(0.45f), opacity: alpha);
    }
}
