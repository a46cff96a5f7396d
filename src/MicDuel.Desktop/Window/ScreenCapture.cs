using Raylib_cs;

namespace MicDuel.Desktop.Window;

internal static class ScreenCapture
{
    /// <summary>Saves what has been drawn to the window so far this frame; call before EndDrawing.</summary>
    public static bool Save(string path)
    {
        // Drawing is batched until EndDrawing: flush it, or the read-back misses this frame. And
        // TakeScreenshot drops the directory from its argument, so read the screen back and export it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null)
            {
                Directory.CreateDirectory(directory);
            }

            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
