/*
 * Writes a 6-byte header, a 16-byte entry per picture, then the PNG data.
 */
namespace MicDuel.Art.Raster;

/// <summary>A Windows icon file holding PNG pictures, each one size; a 256-pixel side is written as 0, as the format wants.</summary>
internal static class IcoFile
{
    public static void Write(string path, IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)pictures.Count);
        // The first picture starts after the header and the entries: with two pictures, at 6 + 32
        // = 38. The loop then moves on by each length.
        var offset = 6 + (16 * pictures.Count);
        foreach (var (size, png) in pictures)
        {
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }

        // Must keep the order of the entries, since their offsets were summed in it.
        foreach (var (_, png) in pictures)
        {
            writer.Write(png);
        }
    }
}
