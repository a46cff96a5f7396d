using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Shapes;

/// <summary>
/// A region given by its signed distance in design units: negative inside, positive outside. The
/// canvas turns the distance at each pixel centre into coverage, which anti-aliases every edge.
/// </summary>
internal abstract class Shape
{
    public abstract float Distance(Vector2 p);

    /// <summary>A box that holds every point with a distance at or below zero.</summary>
    public abstract Box Bounds { get; }

    public static Shape Circle(Vector2 centre, float radius) => new Circle(centre, radius);

    public static Shape Ellipse(Vector2 centre, float rx, float ry) => new Ellipse(centre, new Vector2(rx, ry));

    public static Shape Rect(Vector2 centre, Vector2 size, float radius = 0f) => new RoundedRect(centre, size / 2f, radius);

    public static Shape RectLtrb(float left, float top, float right, float bottom, float radius = 0f) =>
        Rect(new Vector2((left + right) / 2f, (top + bottom) / 2f), new Vector2(right - left, bottom - top), radius);

    public static Shape Polygon(params Vector2[] points) => new Polygon(points);

    public static Shape Line(Vector2 from, Vector2 to, float width) => new Capsule(from, to, width / 2f);

    /// <summary>Round-capped strokes through the points, one capsule per segment.</summary>
    public static Shape Polyline(float width, params Vector2[] points) =>
        new Union([.. points.Zip(points.Skip(1), (a, b) => (Shape)new Capsule(a, b, width / 2f))]);

    /// <summary>Points on a circular arc, angles in degrees, clockwise on screen from +x.</summary>
    public static Vector2[] Arc(Vector2 centre, float rx, float ry, float fromDegrees, float toDegrees, int steps = 24) =>
        [.. Enumerable.Range(0, steps + 1).Select(i =>
        {
            var a = float.DegreesToRadians(fromDegrees + ((toDegrees - fromDegrees) * i / steps));
            return centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        })];

    public static Shape operator |(Shape a, Shape b) => new Union([a, b]);

    public static Shape operator -(Shape a, Shape b) => new Subtraction(a, b);

    public static Shape operator &(Shape a, Shape b) => new Intersection(a, b);

    public static Shape All(IEnumerable<Shape> shapes) => new Union([.. shapes]);

    /// <summary>The region grown outwards by <paramref name="by"/> (shrunk when negative), with rounded corners.</summary>
    public Shape Grow(float by) => new Offset(this, by);

    /// <summary>A band of the given width centred on the outline.</summary>
    public Shape Stroke(float width) => new Outline(this, width / 2f);

    public Shape Move(Vector2 by) => Transform(Matrix3x2.CreateTranslation(by));

    public Shape Move(float x, float y) => Move(new Vector2(x, y));

    public Shape Rotate(float degrees, Vector2 around) =>
        Transform(Matrix3x2.CreateRotation(float.DegreesToRadians(degrees), around));

    public Shape Skew(float degrees, Vector2 around) =>
        Transform(Matrix3x2.CreateSkew(float.DegreesToRadians(degrees), 0f, around));

    public Shape Transform(Matrix3x2 matrix) => new Transformed(this, matrix);
}
