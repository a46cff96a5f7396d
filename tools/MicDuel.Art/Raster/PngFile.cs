using StbImageWriteSharp;

namespace MicDuel.Art.Raster;

internal static class PngFile
{
    /// <summary>Writes the canvas; opaque pictures drop the alpha channel to stay small.</summary>
    public static void Write(Canvas canvas, string path, bool opaque)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = File.Create(path);
        new ImageWriter().WritePng(
            canvas.ToBytes(!opaque),
            canvas.Width,
            canvas.Height,
            opaque ? ColorComponents.RedGreenBlue : ColorComponents.RedGreenBlueAlpha,
            stream);
    }
}
