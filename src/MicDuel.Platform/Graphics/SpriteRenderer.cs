using System.Numerics;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Graphics;

/// <summary>
/// Draws a sprite in world space, centred on the object's world position and scaled by its lossy
/// scale. Data only: the desktop renderer reads it. Switched off through <see cref="Component.Enabled"/>.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite;

    /// <summary>Tint multiplied with the picture; alpha 0 hides it.</summary>
    public Color color = Color.White;

    /// <summary>Explicit drawn size in world units, before the transform's scale; null draws the sprite's unit size.</summary>
    public Vector2? drawSize;

    /// <summary>Higher orders draw later, over lower ones.</summary>
    public int sortingOrder;

    /// <summary>World y below which no part of the picture is drawn; null draws all of it.</summary>
    public float? drawOnlyAboveY;

    /// <summary>The drawn size in world units before the transform's scale; zero without a sprite or explicit size.</summary>
    public Vector2 Size => drawSize ?? sprite?.UnitSize ?? Vector2.Zero;
}
