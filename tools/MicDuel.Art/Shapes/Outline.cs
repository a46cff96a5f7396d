/*
 * Folds the distance around the edge, leaving a band that reaches halfWidth to either side.
 */
using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Shapes;

internal sealed class Outline(Shape inner, float halfWidth) : Shape
{
    public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - halfWidth;

    public override Box Bounds => inner.Bounds.Grow(halfWidth);
}
