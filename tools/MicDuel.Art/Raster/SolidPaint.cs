/*
 * Gives one colour everywhere; Paint's conversion from Rgba creates it.
 */
using System.Numerics;

namespace MicDuel.Art.Raster;

internal sealed class SolidPaint(Rgba colour) : Paint
{
    public override Rgba At(Vector2 p) => colour;
}
