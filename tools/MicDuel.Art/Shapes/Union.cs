/*
 * Joins parts by taking the smallest of their distances.
 */
using System.Numerics;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Shapes;

internal sealed class Union(Shape[] parts) : Shape
{
    public override float Distance(Vector2 p)
    {
        var d = float.MaxValue;
        foreach (var part in parts)
        {
            d = MathF.Min(d, part.Distance(p));
        }

        return d;
    }

    /// <summary>
    /// Aggregate has no seed, so an empty array throws here, while Distance returns float.MaxValue.
    /// </summary>
    public override Box Bounds => parts.Select(s => s.Bounds).Aggregate((a, b) => a.Union(b));
}
