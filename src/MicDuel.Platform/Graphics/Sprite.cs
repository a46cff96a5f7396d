using System.Numerics;

namespace MicDuel.Platform.Graphics;

/// <summary>
/// A picture by name. The desktop renderer resolves <see cref="Name"/> to a PNG under assets/ or to
/// a painter in code; this layer only knows its size. Immutable, shared by every user.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int pixelWidth, int pixelHeight, float pixelsPerUnit = 100f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pixelWidth);
        ArgumentOutOfRangeException.ThrowIfNegative(pixelHeight);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Name = name;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>How many of the picture's pixels make one world unit when drawn in world space.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The native size in pixels; a UI image set to native size takes it as canvas pixels.</summary>
    public Vector2 NativeSize => new(PixelWidth, PixelHeight);

    /// <summary>The native size in world units: pixels divided by <see cref="PixelsPerUnit"/>.</summary>
    public Vector2 UnitSize => NativeSize / PixelsPerUnit;

    public override string ToString() => Name;
}
