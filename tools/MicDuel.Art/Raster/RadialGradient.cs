/*
 * Colours a point by its distance from the centre; past the radius the last stop continues.
 */
using System.Numerics;

namespace MicDuel.Art.Raster;

internal sealed class RadialGradient(Vector2 centre, float radius, Rgba[] stops) : Paint
{
    public override Rgba At(Vector2 p) => Sample(stops, Vector2.Distance(p, centre) / radius);
}
