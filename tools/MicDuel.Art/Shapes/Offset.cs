/*
 * Subtracting a constant from the distance shifts the edge; only growth widens the bounds.
 */
using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Shapes;

internal sealed class Offset(Shape inner, float by) : Shape
{
    public override float Distance(Vector2 p) => inner.Distance(p) - by;

    public override Box Bounds => inner.Bounds.Grow(MathF.Max(by, 0f));
}
