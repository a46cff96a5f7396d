namespace MicDuel.Desktop.Rendering;

/// <summary>
/// The smallest text the window shows: the canvas is drawn at its design size and then scaled to
/// the window, so in a small window its smaller labels would come out too small to read.
/// </summary>
internal static class LegibleText
{
    /// <summary>The height in window pixels below which a line of text is not drawn.</summary>
    public const float MinimumWindowPixels = 9f;

    /// <summary>The smallest line height in canvas pixels when the canvas is shown at <paramref name="windowScale"/> window pixels to one.</summary>
    public static float MinimumCanvasHeight(float windowScale) => windowScale > 0f ? MinimumWindowPixels / windowScale : 0f;

    /// <summary>
    /// A label's line height in canvas pixels: its font size raised to <paramref name="minimum"/>,
    /// times the scale it is drawn at, so that a label shrunk away by its animation still goes.
    /// </summary>
    public static float LineHeight(float fontSize, float drawScale, float minimum) => MathF.Max(fontSize, minimum) * drawScale;
}
