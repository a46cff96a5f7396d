/*
 * Gives signed distance to a circle: negative inside, zero on the edge, positive outside.
 */
using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Shapes;

internal sealed class Circle(Vector2 centre, float radius) : Shape
{
    public override float Distance(Vector2 p) => Vector2.Distance(p, centre) - radius;

    public override Box Bounds => Box.Around(centre, new Vector2(radius));
}
