/*
 * Finds the nearest edge and the inside test in one pass over the edges, closing the loop from
 * last point to first.
 */
using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Shapes;

/// <summary>A simple closed polygon with its exact signed distance (winding by crossings).</summary>
internal sealed class Polygon(Vector2[] points) : Shape
{
    public override float Distance(Vector2 p)
    {
        var d = Vector2.DistanceSquared(p, points[0]);
        var sign = 1f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var e = points[j] - points[i];
            var w = p - points[i];
            // Clamping keeps the nearest point on the segment. Neighbouring points must differ, or
            // this divides by zero.
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f));
            d = MathF.Min(d, b.LengthSquared());
            var above = p.Y >= points[i].Y;
            var below = p.Y < points[j].Y;
            var left = (e.X * w.Y) > (e.Y * w.X);
            // Crossings on one side flip the sign, so an odd count means inside.
            if ((above && below && left) || (!above && !below && !left))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(d);
    }

    public override Box Bounds => Box.Of(points);
}
