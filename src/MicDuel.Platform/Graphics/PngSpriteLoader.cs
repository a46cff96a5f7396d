using System.Buffers.Binary;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;

namespace MicDuel.Platform.Graphics;

/// <summary>
/// Resolves sprite asset paths ("sprites/arrows/player-left") to <see cref="Sprite"/>s without a
/// window: the size comes from the PNG header, the pixels are left to the desktop renderer.
/// </summary>
public sealed class PngSpriteLoader
{
    // Signature (8), chunk length (4), "IHDR" (4), width (4), height (4).
    private const int HeaderLength = 24;

    /// <summary>
    /// The longest side a picture may have: the game's largest are 1920 wide, and one of 40,000 a
    /// side would take gigabytes to decode (and more than a GL texture may hold).
    /// </summary>
    public const int MaxSide = 8192;
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly AssetStore assets;
    private readonly float pixelsPerUnit;

    /// <param name="assets">The asset store the PNG files are read through, which keeps every path inside its folder.</param>
    /// <param name="pixelsPerUnit">Given to every sprite loaded.</param>
    public PngSpriteLoader(AssetStore assets, float pixelsPerUnit = 100f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        this.assets = assets;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>
    /// The sprite at assets/<paramref name="assetPath"/>.png, named by the asset path; null when the
    /// store cannot give the file (missing, or a path leading outside the asset folder) or it is not
    /// a whole PNG. A damaged file is treated as a missing one: one error line names it, and whoever
    /// draws the empty sprite shows the placeholder.
    /// </summary>
    public Sprite? Load(string assetPath)
    {
        var file = assetPath + ".png";
        if (assets.LoadBytes(file) is not { } bytes)
        {
            return null;
        }

        using var stream = new MemoryStream(bytes, writable: false);
        var sized = TryReadSize(stream, out var width, out var height);
        var problem = PngStructure.Problem(bytes)
            ?? (!sized ? "no picture size"
                : width > MaxSide || height > MaxSide ? $"{width}x{height} pixels, more than {MaxSide} a side"
                : null);
        if (problem is not null)
        {
            Log.Error($"Picture {file} cannot be drawn ({problem}); it is treated as missing.");
            return null;
        }

        return new Sprite(assetPath, width, height, pixelsPerUnit);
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
