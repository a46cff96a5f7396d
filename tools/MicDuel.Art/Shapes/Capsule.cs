/*
 * Measures distance to the nearest point on a segment, less the radius, which rounds the ends.
 */
using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Shapes;

/// <summary>A thick line segment with round caps.</summary>
internal sealed class Capsule(Vector2 from, Vector2 to, float radius) : Shape
{
    public override float Distance(Vector2 p)
    {
        var e = to - from;
        var lengthSquared = e.LengthSquared();
        // Clamping stops at the end points; equal ends would divide by zero, so t becomes 0.
        var t = lengthSquared == 0f ? 0f : Math.Clamp(Vector2.Dot(p - from, e) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, from + (e * t)) - radius;
    }

    public override Box Bounds => Box.Of([from, to]).Grow(radius);
}
