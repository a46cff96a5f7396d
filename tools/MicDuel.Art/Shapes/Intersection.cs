/*
 * Keeps the region that lies inside both shapes by taking the larger of their distances.
 */
using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Shapes;

internal sealed class Intersection(Shape a, Shape b) : Shape
{
    public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), b.Distance(p));

    public override Box Bounds => a.Bounds.Intersect(b.Bounds);
}
