using MicDuel.Platform.Graphics;

namespace MicDuel.Platform.UI;

/// <summary>A text label on the canvas. Labels do not catch the pointer unless <see cref="UIElement.raycastTarget"/> is set.</summary>
public sealed class Text : UIElement
{
    // Lines written with SetChars live here; the string form is made only when someone asks for it.
    // Room for a usual line up front, so that a line that grows in play does not grow the buffer.
    private char[] buffer = new char[32];
    private int length;
    private string? asString = string.Empty;

    public Text() => raycastTarget = false;

    public string text
    {
        get => asString ??= new string(buffer, 0, length);
        set
        {
            asString = value ?? string.Empty;
            length = 0;
        }
    }

    /// <summary>The characters shown, without making a string of a line written with <see cref="SetChars"/>.</summary>
    public ReadOnlySpan<char> Chars => asString is null ? buffer.AsSpan(0, length) : asString.AsSpan();

    /// <summary>Height of a line in canvas pixels.</summary>
    public float fontSize = 24f;

    public Color color = Color.White;

    public TextAlignment alignment = TextAlignment.Center;

    /// <summary>Width in canvas pixels of an edge drawn round every letter, so that text reads over any picture; 0 for none.</summary>
    public float outlineWidth;

    public Color outlineColor = Color.Black;

    /// <summary>Plain, or the display lettering, whose edge takes <see cref="outlineColor"/>.</summary>
    public TextLettering lettering = TextLettering.Plain;

    /// <summary>Shows <paramref name="value"/>, copied into a buffer the label keeps, so that a line changing every frame costs no allocation.</summary>
    public void SetChars(ReadOnlySpan<char> value)
    {
        if (buffer.Length < value.Length)
        {
            buffer = new char[Math.Max(value.Length, buffer.Length * 2)];
        }

        value.CopyTo(buffer);
        length = value.Length;
        asString = null;
    }
}
