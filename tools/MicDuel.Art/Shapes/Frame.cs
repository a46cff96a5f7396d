using System.Numerics;

namespace MicDuel.Art.Shapes;

/// <summary>
/// A local drawing frame: a head is about 90 units wide and 104 tall around (0, 0), y down.
/// Every helper takes local units and returns shapes in canvas units.
/// </summary>
internal readonly record struct Frame(Vector2 Origin, float Size)
{
    public Vector2 P(float x, float y) => Origin + (new Vector2(x, y) * Size);

    public float S(float v) => v * Size;

    public Shape Circle(float x, float y, float r) => Shape.Circle(P(x, y), S(r));

    public Shape Ellipse(float x, float y, float rx, float ry) => Shape.Ellipse(P(x, y), S(rx), S(ry));

    public Shape Rect(float left, float top, float right, float bottom, float radius = 0f) =>
        Shape.RectLtrb(Origin.X + S(left), Origin.Y + S(top), Origin.X + S(right), Origin.Y + S(bottom), S(radius));

    /// <summary>A polygon through x, y pairs.</summary>
    public Shape Poly(params float[] xy) => Shape.Polygon(Points(xy));

    /// <summary>A round-capped stroke through x, y pairs.</summary>
    public Shape Line(float width, params float[] xy) => Shape.Polyline(S(width), Points(xy));

    public Shape Arc(float width, float x, float y, float rx, float ry, float from, float to) =>
        Shape.Polyline(S(width), Shape.Arc(P(x, y), S(rx), S(ry), from, to));

    private Vector2[] Points(float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = P(xy[2 * i], xy[(2 * i) + 1]);
        }

        return points;
    }
}
