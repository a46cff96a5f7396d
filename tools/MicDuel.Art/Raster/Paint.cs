using System.Numerics;

namespace MicDuel.Art.Raster;

/// <summary>The colour a fill puts at each point, in design units.</summary>
internal abstract class Paint
{
    public abstract Rgba At(Vector2 p);

    public static implicit operator Paint(Rgba colour) => new SolidPaint(colour);

    /// <summary>Top-to-bottom (or any direction) blend between two points.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, params Rgba[] stops) => new LinearGradient(from, to, stops);

    public static Paint Vertical(float top, float bottom, params Rgba[] stops) =>
        Linear(new Vector2(0f, top), new Vector2(0f, bottom), stops);

    public static Paint Radial(Vector2 centre, float radius, params Rgba[] stops) => new RadialGradient(centre, radius, stops);

    /// <summary>Evenly spaced stops sampled at <paramref name="t"/>, clamped to the ends.</summary>
    protected static Rgba Sample(Rgba[] stops, float t)
    {
        if (stops.Length == 1)
        {
            return stops[0];
        }

        var x = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        var i = Math.Min((int)x, stops.Length - 2);
        return Rgba.Lerp(stops[i], stops[i + 1], x - i);
    }
}
