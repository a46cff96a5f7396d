/*
 * Hands out the font at a requested pixel size, loading it on first request and keeping it until
 * Dispose. Loading makes a GL texture, so Get and Dispose both need a live raylib window.
 */
using Raylib_cs;

namespace MicDuel.Desktop.Rendering;

/// <summary>The bundled font, rasterised once per pixel size asked for.</summary>
internal sealed class FontCache(string fontPath, Action<string> warn) : IDisposable
{
    private readonly Dictionary<int, Font> fonts = [];
    private bool missingReported;

    public Font Get(int pixelSize)
    {
        if (fonts.TryGetValue(pixelSize, out var font))
        {
            return font;
        }

        if (!File.Exists(fontPath))
        {
            if (!missingReported)
            {
                missingReported = true;
                warn($"Font '{fontPath}' is missing; drawing text in raylib's built-in font.");
            }

            // Left out of the dictionary, so Dispose does not unload raylib's own font, and the
            // file is looked for again on the next call.
            return Raylib.GetFontDefault();
        }

        font = Raylib.LoadFontEx(fontPath, pixelSize, null, 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[pixelSize] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            Raylib.UnloadFont(font);
        }
    }
}
