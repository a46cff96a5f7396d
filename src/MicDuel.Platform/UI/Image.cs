using MicDuel.Platform.Graphics;

namespace MicDuel.Platform.UI;

/// <summary>A picture on the canvas, stretched to the element's size; without a sprite it is a plain rectangle of its colour.</summary>
public sealed class Image : UIElement
{
    public Sprite? sprite;

    public Color color = Color.White;

    /// <summary>A frame drawn inside the edge, this wide in canvas pixels; none at 0.</summary>
    public float outlineWidth;

    public Color outlineColor = Color.White;

    /// <summary>Sets the size to the sprite's pixel size; does nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null)
        {
            size = sprite.NativeSize;
        }
    }
}
