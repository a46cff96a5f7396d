using System.Numerics;
using MicDuel.Art.Content;
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Sprites;

/// <summary>The lane arrow shape and its glyph, shared by note heads and lane buttons.</summary>
internal static class ArrowArt
{
    /// <summary>The arrow for a lane, about 104 units across at size 1, centred on <paramref name="centre"/>.</summary>
    public static Shape Arrow(Lane lane, Vector2 centre, float size)
    {
        Vector2[] up =
        [
            new(0f, -44f), new(44f, 0f), new(19f, 0f), new(19f, 40f), new(-19f, 40f), new(-19f, 0f), new(-44f, 0f),
        ];
        return Shape.Polygon([.. up.Select(p => centre + (p * size))])
            .Grow(7f * size)
            .Rotate(lane.Degrees, centre);
    }

    /// <summary>Where the glyph sits: in the broad middle of the arrow, whichever way it points.</summary>
    public static Vector2 GlyphCentre(Lane lane, Vector2 centre, float size) =>
        Vector2.Transform(centre + new Vector2(0f, 3f * size), Matrix3x2.CreateRotation(float.DegreesToRadians(lane.Degrees), centre));

    public static Shape Glyph(LaneGlyph glyph, Vector2 c, float size) => glyph switch
    {
        LaneGlyph.Dot => Shape.Circle(c, 9f * size),
        LaneGlyph.Bar => Shape.Rect(c, new Vector2(28f, 9f) * size, 4.5f * size),
        LaneGlyph.Ring => Shape.Circle(c, 9.5f * size).Stroke(6f * size),
        _ => Shape.Rect(c, new Vector2(15f, 15f) * size, 2f * size).Rotate(45f, c),
    };

    /// <summary>A shaded arrow head: pale halo, outline, vertical gradient, top gloss and the lane glyph.</summary>
    public static void DrawHead(Canvas canvas, Lane lane, Rgba colour, Vector2 centre, float size, float glyphAlpha = 1f)
    {
        var arrow = Arrow(lane, centre, size);

        // The dark outline carries the shape over bright stages; the pale halo around it carries it over dark ones.
        canvas.Fill(arrow.Grow(9f * size), Rgba.White.WithAlpha(0.7f));
        var top = centre.Y - (52f * size);
        var bottom = centre.Y + (52f * size);
        canvas.Sticker(
            arrow,
            Paint.Vertical(top, bottom, colour.Lighter(0.4f), colour, colour.Darker(0.22f)),
            colour.Darker(0.62f),
            6f * size,
            shadow: 4f * size);
        var gloss = arrow.Grow(-6f * size) & Shape.Ellipse(centre - new Vector2(0f, 46f * size), 70f * size, 44f * size);
        canvas.Fill(gloss, Rgba.White.WithAlpha(0.28f));
        var glyphCentre = GlyphCentre(lane, centre, size);
        var glyph = Glyph(lane.Glyph, glyphCentre, size);
        canvas.Fill(glyph.Grow(3f * size), colour.Darker(0.62f), opacity: glyphAlpha);
        canvas.Fill(glyph, Rgba.White, opacity: glyphAlpha);
    }
}
