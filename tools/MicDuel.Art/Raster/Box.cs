/*
 * Holds the extents that let Canvas.Fill visit just the pixels a shape can touch. The operations
 * return new boxes and do not check that Min stays below Max.
 */
using System.Numerics;

namespace MicDuel.Art.Raster;

/// <summary>An axis-aligned bounding box in design units.</summary>
internal readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
{
    public static Box Around(Vector2 centre, Vector2 half) =>
        new(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);

    public static Box Of(IEnumerable<Vector2> points)
    {
        // Starting from the opposite extremes lets the first point set all four sides. With no
        // points the box stays inverted, and a Union with another box then returns that other box.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        return new(minX, minY, maxX, maxY);
    }

    public Box Grow(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);

    public Box Union(Box other) => new(
        MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    /// <summary>
    /// Boxes that do not meet give an inverted result: 0 to 2 with 5 to 7 yields MinX 5 and MaxX 2.
    /// </summary>
    public Box Intersect(Box other) => new(
        MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));

    public IEnumerable<Vector2> Corners()
    {
        yield return new(MinX, MinY);
        yield return new(MaxX, MinY);
        yield return new(MaxX, MaxY);
        yield return new(MinX, MaxY);
    }
}
