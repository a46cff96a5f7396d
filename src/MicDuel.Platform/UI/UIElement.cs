using System.Numerics;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.UI;

/// <summary>
/// A rectangle on the design canvas (see <see cref="DesignCanvas"/>). The object's world position
/// (x, y) is the rectangle's centre in canvas pixels, y downwards; z is ignored. On its own it is an
/// invisible area that can catch the pointer.
/// </summary>
public class UIElement : Component
{
    /// <summary>Width and height in canvas pixels, before the transform's lossy scale.</summary>
    public Vector2 size = new(100f, 100f);

    /// <summary>Whether the element catches the pointer (and so hides what lies under it).</summary>
    public bool raycastTarget = true;

    /// <summary>Children show, and catch the pointer, only inside this element's rectangle.</summary>
    public bool clipsChildren;

    /// <summary>Centre in canvas pixels.</summary>
    public Vector2 Center
    {
        get
        {
            var position = Transform.Position;
            return new Vector2(position.X, position.Y);
        }
    }

    /// <summary>Width and height in canvas pixels after the lossy scale (a negative scale mirrors, it does not shrink).</summary>
    public Vector2 ScaledSize
    {
        get
        {
            var scale = Transform.LossyScale;
            return size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    /// <summary>True when <paramref name="canvasPoint"/> (canvas pixels) lies inside the rectangle or on its edge.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var offset = Vector2.Abs(canvasPoint - Center);
        var half = ScaledSize / 2f;
        return offset.X <= half.X && offset.Y <= half.Y;
    }
}
