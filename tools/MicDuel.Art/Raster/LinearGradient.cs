/*
 * Colours a point by how far along the line between two points it lies.
 */
using System.Numerics;

namespace MicDuel.Art.Raster;

internal sealed class LinearGradient(Vector2 from, Vector2 to, Rgba[] stops) : Paint
{
    /// <summary>
    /// Dividing by the squared length makes the dot product 0 at from and 1 at to.
    /// </summary>
    private readonly Vector2 axis = (to - from) / (to - from).LengthSquared();

    public override Rgba At(Vector2 p) => Sample(stops, Vector2.Dot(p - from, axis));
}
