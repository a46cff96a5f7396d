using System.Buffers.Binary;

namespace MicDuel.Platform.Graphics;

/// <summary>
/// The values of a PNG's IHDR chunk that a decoder refuses: a picture whose CRC is right but whose
/// header is not would pass every other check and fail only when its pixels are decoded.
/// </summary>
internal static class PngHeader
{
    public const int Length = 13;

    /// <summary>Null when the IHDR <paramref name="data"/> (its 13 bytes after the type) is one a decoder takes, else a short reason.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length != Length)
        {
            return $"an IHDR chunk of {data.Length} bytes";
        }

        // Sides are unsigned in the file but may not reach 2^31.
        var width = BinaryPrimitives.ReadInt32BigEndian(data);
        var height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        var depth = data[8];
        var colourType = data[9];
        return width <= 0 || height <= 0 ? $"IHDR gives {(uint)width}x{(uint)height} pixels"
            : !AllowedDepths(colourType).Contains(depth) ? DepthProblem(colourType, depth)
            : data[10] != 0 ? $"IHDR gives compression method {data[10]}"
            : data[11] != 0 ? $"IHDR gives filter method {data[11]}"
            : data[12] > 1 ? $"IHDR gives interlace method {data[12]}"
            : null;
    }

    private static string DepthProblem(int colourType, byte depth) =>
        AllowedDepths(colourType).Length == 0
            ? $"IHDR gives colour type {colourType}"
            : $"IHDR gives bit depth {depth} for colour type {colourType}";

    /// <summary>Grey, RGB, palette, grey with alpha, RGBA; any other colour type has none.</summary>
    private static ReadOnlySpan<byte> AllowedDepths(int colourType) => colourType switch
    {
        0 => [1, 2, 4, 8, 16],
        2 => [8, 16],
        3 => [1, 2, 4, 8],
        4 => [8, 16],
        6 => [8, 16],
        _ => [],
    };
}
