/*
 * Represents colours for the paints and the Canvas, which multiplies by alpha itself when
 * blending. Hex turns text into channels, and the shading methods go through Lerp with a target of
 * the same alpha, so they leave transparency alone.
 */
using System.Globalization;

namespace MicDuel.Art.Raster;

/// <summary>A colour with straight alpha, channels 0 to 1.</summary>
internal readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static Rgba White => new(1f, 1f, 1f);

    public static Rgba Ink => Hex("#1B1530");

    /// <summary>
    /// Eight digits are read as red, green, blue, alpha; other lengths as the low 24 bits with full
    /// alpha, so shorthand such as "#FFF" is not expanded. An eight-digit value may parse as
    /// negative, but masking after each shift still isolates the right byte.
    /// </summary>
    public static Rgba Hex(string hex)
    {
        var digits = hex.TrimStart('#');
        var value = int.Parse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var alpha = digits.Length == 8 ? (value & 0xFF) / 255f : 1f;
        var rgb = digits.Length == 8 ? value >> 8 : value;
        return new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
    }

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// The weights add up to 1, so a grey keeps its own value.
    /// </summary>
    public float Luma => (0.299f * R) + (0.587f * G) + (0.114f * B);

    /// <summary>
    /// Does not clamp t, so values outside 0 to 1 run past the end colours.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        a.R + ((b.R - a.R) * t),
        a.G + ((b.G - a.G) * t),
        a.B + ((b.B - a.B) * t),
        a.A + ((b.A - a.A) * t));

    /// <summary>Towards black by <paramref name="amount"/> (0 keeps, 1 is black).</summary>
    public Rgba Darker(float amount) => Lerp(this, new Rgba(0f, 0f, 0f, A), amount);

    /// <summary>Towards white by <paramref name="amount"/>.</summary>
    public Rgba Lighter(float amount) => Lerp(this, new Rgba(1f, 1f, 1f, A), amount);

    /// <summary>Towards its own grey by <paramref name="amount"/>.</summary>
    public Rgba Desaturated(float amount) => Lerp(this, new Rgba(Luma, Luma, Luma, A), amount);
}
