/*
 * Cuts one region from another by negating the removed distance; cutting never enlarges the
 * bounds.
 */
using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Shapes;

internal sealed class Subtraction(Shape kept, Shape removed) : Shape
{
    public override float Distance(Vector2 p) => MathF.Max(kept.Distance(p), -removed.Distance(p));

    public override Box Bounds => kept.Bounds;
}
