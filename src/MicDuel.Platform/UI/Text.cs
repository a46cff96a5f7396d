using MicDuel.Platform.Graphics;

namespace MicDuel.Platform.UI;

/// <summary>A text label on the canvas. Labels do not catch the pointer unless <see cref="UIElement.raycastTarget"/> is set.</summary>
public sealed class Text : UIElement
{
    public Text() => raycastTarget = false;

    public string text = string.Empty;

    /// <summary>Height of a line in canvas pixels.</summary>
    public float fontSize = 24f;

    public Color color = Color.White;

    public TextAlignment alignment = TextAlignment.Center;
}
