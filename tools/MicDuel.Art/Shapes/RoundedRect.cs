/*
 * Measures from a box shrunk by the corner radius, then takes the radius off again.
 */
using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Shapes;

internal sealed class RoundedRect(Vector2 centre, Vector2 half, float radius) : Shape
{
    public override float Distance(Vector2 p)
    {
        // A 10 by 4 box gets at most radius 2.
        var r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - centre) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    public override Box Bounds => Box.Around(centre, half);
}
