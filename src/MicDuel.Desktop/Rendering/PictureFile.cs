using Raylib_cs;

namespace MicDuel.Desktop.Rendering;

/// <summary>
/// Decodes a picture file on the CPU, before anything goes to GL: raylib turns a file it cannot
/// decode into a texture that draws nothing, which is told apart here.
/// </summary>
internal static class PictureFile
{
    /// <summary>The decoded image, which the caller unloads; false for a file that does not decode.</summary>
    public static unsafe bool TryDecode(string path, out Image image)
    {
        image = Raylib.LoadImage(path);
        if (image.Data != null && image.Width > 0 && image.Height > 0)
        {
            return true;
        }

        Raylib.UnloadImage(image);
        return false;
    }
}
