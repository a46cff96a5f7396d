/*
 * Converts colours channel by channel: values are clamped to 0–1, scaled and rounded, so 0.5
 * becomes 128 and 1.7 becomes 255.
 */
namespace MicDuel.Desktop.Rendering;

internal static class ColorConvert
{
    /// <summary>The platform's 0–1 channels as raylib's bytes, clamped.</summary>
    public static Raylib_cs.Color ToRaylib(this MicDuel.Platform.Graphics.Color color, float alphaFactor = 1f) => new(
        Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A * alphaFactor));

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
