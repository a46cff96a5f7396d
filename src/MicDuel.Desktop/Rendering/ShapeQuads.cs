using System.Numerics;
using Raylib_cs;

namespace MicDuel.Desktop.Rendering;

/// <summary>
/// Triangles and thick lines sent to raylib's batch as quads on its shapes texture, the mode and
/// texture that its own rectangles, triangles and circles use. Mixing in raylib's line calls, which
/// draw triangles on another texture, cut a skeleton into a draw call per fill and per outline; in
/// one mode and texture a whole skeleton goes in a few. The triangles are the very ones raylib's
/// DrawTriangle and DrawLineEx make, corner order included, so the pixels do not change.
/// </summary>
internal static class ShapeQuads
{
    /// <summary>Starts quads in <paramref name="color"/>; end them with <see cref="End"/>.</summary>
    public static void Begin(Color color)
    {
        var texture = Raylib.GetShapesTexture();
        var white = Raylib.GetShapesTextureRectangle();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Every corner samples the middle of the white rectangle: the same white its corners give.
        Rlgl.TexCoord2f((white.X + (white.Width / 2)) / texture.Width, (white.Y + (white.Height / 2)) / texture.Height);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The triangles (centre, points[i], points[i + 1]) around a closed outline, or
    /// (centre, points[i + 1], points[i]) when <paramref name="reversed"/>: two to a quad.
    /// </summary>
    public static void Fan(Vector2 centre, List<Vector2> points, bool reversed)
    {
        var count = points.Count;
        Vector2 At(int k) => points[reversed ? (count - k) % count : k % count];
        for (var k = 0; k < count; k += 2)
        {
            // An odd last triangle repeats its last corner, which adds a triangle of no area.
            Vertex(centre);
            Vertex(At(k));
            Vertex(At(k + 1));
            Vertex(At(Math.Min(k + 2, count)));
        }
    }

    /// <summary>The two triangles raylib's DrawLineEx draws from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static void Line(Vector2 start, Vector2 end, float thick)
    {
        // raylib's own arithmetic, step by step, so that the corners land on the same bits.
        var delta = new Vector2(end.X - start.X, end.Y - start.Y);
        var length = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y));
        if (length <= 0 || thick <= 0)
        {
            return;
        }

        var scale = thick / (2 * length);
        var radius = new Vector2(-scale * delta.Y, scale * delta.X);
        var s0 = new Vector2(start.X - radius.X, start.Y - radius.Y);
        var s1 = new Vector2(start.X + radius.X, start.Y + radius.Y);
        var s2 = new Vector2(end.X - radius.X, end.Y - radius.Y);
        var s3 = new Vector2(end.X + radius.X, end.Y + radius.Y);

        // The strip's triangles are (s2, s0, s1) and (s3, s2, s1); a quad (a, b, c, d) is drawn as
        // (a, b, c) and (a, c, d), so (s2, s0, s1, s3) gives both with their corners in turn.
        Vertex(s2);
        Vertex(s0);
        Vertex(s1);
        Vertex(s3);
    }

    private static void Vertex(Vector2 point) => Rlgl.Vertex2f(point.X, point.Y);
}
