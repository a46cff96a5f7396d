using MicDuel.Desktop.Rendering;
using MicDuel.Platform.Logging;
using Raylib_cs;

namespace MicDuel.Desktop.Window;

/// <summary>Gives the open window the program's icon, every size the assets hold, so that the system picks the one it shows best.</summary>
internal static class WindowIcon
{
    public static unsafe void Set(string assetRoot)
    {
        var folder = Path.Combine(assetRoot, "sprites");
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "icon*.png").Order(StringComparer.Ordinal).ToArray() : [];
        var images = new List<Image>();
        foreach (var file in files)
        {
            if (PictureFile.TryDecode(file, out var image))
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                images.Add(image);
            }
            else
            {
                Log.Warning($"The window icon {file} does not decode; it is left out.");
            }
        }

        if (images.Count == 0)
        {
            Log.Warning($"No window icon in {folder}; the window keeps the system's.");
            return;
        }

        // The system copies the pixels, so the images can go at once.
        var array = images.ToArray();
        fixed (Image* first = array)
        {
            Raylib.SetWindowIcons(first, array.Length);
        }

        foreach (var image in array)
        {
            Raylib.UnloadImage(image);
        }
    }
}
