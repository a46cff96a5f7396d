using System.Buffers.Binary;

namespace MicDuel.Platform.Graphics;

/// <summary>
/// Resolves sprite asset paths ("sprites/arrows/player-left") to <see cref="Sprite"/>s without a
/// window: the size comes from the PNG header, the pixels are left to the desktop renderer.
/// </summary>
public sealed class PngSpriteLoader
{
    // Signature (8), chunk length (4), "IHDR" (4), width (4), height (4).
    private const int HeaderLength = 24;
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly string assetRoot;
    private readonly float pixelsPerUnit;

    /// <param name="assetRoot">The assets folder; asset paths are relative to it.</param>
    /// <param name="pixelsPerUnit">Given to every sprite loaded.</param>
    public PngSpriteLoader(string assetRoot, float pixelsPerUnit = 100f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        this.assetRoot = Path.GetFullPath(assetRoot);
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>
    /// The sprite at assets/<paramref name="assetPath"/>.png, named by the asset path; null when the
    /// file is missing, is not a PNG, or the path leads outside the asset root.
    /// </summary>
    public Sprite? Load(string assetPath)
    {
        var file = Path.GetFullPath(Path.Combine(assetRoot, assetPath + ".png"));
        if (Path.IsPathRooted(assetPath) || !file.StartsWith(assetRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }

        if (!File.Exists(file))
        {
            return null;
        }

        using var stream = File.OpenRead(file);
        return TryReadSize(stream, out var width, out var height)
            ? new Sprite(assetPath, width, height, pixelsPerUnit)
            : null;
    }

    /// <summary>Reads width and height from a PNG's IHDR chunk; false when the stream does not start with one.</summary>
    public static bool TryReadSize(Stream stream, out int width, out int height)
    {
        width = 0;
        height = 0;
        Span<byte> header = stackalloc byte[HeaderLength];
        if (stream.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) < HeaderLength
            || !header[..8].SequenceEqual(Signature)
            || BinaryPrimitives.ReadInt32BigEndian(header[8..]) != 13
            || !header[12..16].SequenceEqual("IHDR"u8))
        {
            return false;
        }

        var w = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        var h = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        if (w <= 0 || h <= 0)
        {
            return false;
        }

        width = w;
        height = h;
        return true;
    }
}
