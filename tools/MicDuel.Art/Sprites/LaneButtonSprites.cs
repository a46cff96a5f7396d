/*
 * Lists two 140 by 140 pictures for each lane of each palette, one at rest and one pressed. Jobs
 * only pairs a name and size with a painter, which draws when it is given a canvas. Both painters
 * take the same arrow from ArrowArt, so swapping pictures never moves the outline.
 */
using MicDuel.Art.Content;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Sprites;

/// <summary>The four lane buttons: a dim outlined arrow at rest, a bright glowing one when pressed.</summary>
internal static class LaneButtonSprites
{
    /// <summary>
    /// At 1.1 the arrow reaches about 56 units from the centre, so even grown by 6 it stays inside
    /// the 70 available.
    /// </summary>
    private const float Size = 1.1f;

    public static IEnumerable<SpriteJob> Jobs()
    {
        foreach (var palette in LanePalette.All)
        {
            foreach (var lane in palette.Lanes)
            {
                yield return new($"sprites/lanes/{palette.Folder}{lane.Name}-normal", 140, 140, c => Normal(c, lane));
                yield return new($"sprites/lanes/{palette.Folder}{lane.Name}-pressed", 140, 140, c => Pressed(c, lane));
            }
        }

    }

    private static void Normal(Canvas canvas, Lane lane)
    {
        var arrow = ArrowArt.Arrow(lane, canvas.Centre, Size);
        var rim = lane.Colour.Desaturated(0.2f);

        // A faint pale edge keeps the empty button visible over dark stages.
        canvas.Fill(arrow.Grow(6f), Rgba.White.WithAlpha(0.45f));
        // Ends where the rim's outer half does, 3 units out, leaving 3 units of the pale edge
        // showing.
        canvas.Fill(arrow.Grow(3f), Rgba.Ink.WithAlpha(0.55f));
        canvas.Fill(arrow.Stroke(6f), rim);
        canvas.Fill(arrow.Grow(-6f).Stroke(2f), rim.WithAlpha(0.35f));
        var glyph = ArrowArt.Glyph(lane.Glyph, ArrowArt.GlyphCentre(lane, canvas.Centre, Size), Size);
        canvas.Fill(glyph, rim.WithAlpha(0.8f));
    }

    private static void Pressed(Canvas canvas, Lane lane)
    {
        var arrow = ArrowArt.Arrow(lane, canvas.Centre, Size);
        canvas.Fill(arrow.Grow(4f), lane.Colour.Lighter(0.3f).WithAlpha(0.75f), softness: 12f);
        canvas.Fill(arrow.Grow(5f), Rgba.White);
        var bright = lane.Colour.Lighter(0.3f);
        canvas.Fill(arrow, Paint.Radial(canvas.Centre, 60f, Rgba.White.WithAlpha(1f), bright, lane.Colour));
        var glyph = ArrowArt.Glyph(lane.Glyph, ArrowArt.GlyphCentre(lane, canvas.Centre, Size), Size);
        // The dark border separates the white glyph from the gradient's white middle.
        canvas.Fill(glyph.Grow(3f), lane.Colour.Darker(0.5f));
        canvas.Fill(glyph, Rgba.White);
    }
}
