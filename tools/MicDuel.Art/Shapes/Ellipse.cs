using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Shapes;

internal sealed class Ellipse(Vector2 centre, Vector2 radii) : Shape
{
    // The first-order estimate k0 (k0 - 1) / k1 is close to the true distance near the edge, which
    // is all that coverage needs.
    public override float Distance(Vector2 p)
    {
        var q = p - centre;
        var k0 = (q / radii).Length();
        var k1 = (q / (radii * radii)).Length();
        return k1 == 0f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
    }

    public override Box Bounds => Box.Around(centre, radii);
}
