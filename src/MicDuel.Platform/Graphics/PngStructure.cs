using System.Buffers.Binary;

namespace MicDuel.Platform.Graphics;

/// <summary>
/// Checks that a PNG file is whole without decoding its pixels: the signature, then chunks each
/// complete with a matching CRC, IHDR first with values a decoder takes, at least one IDAT and IEND
/// last. A file cut short or with damaged bytes fails here, where a header check alone would pass it.
/// </summary>
internal static class PngStructure
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Null for a whole PNG, else a short reason.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (!file.StartsWith(Signature))
        {
            return "not a PNG file";
        }

        var at = Signature.Length;
        var sawData = false;
        for (var index = 0; at < file.Length; index++)
        {
            if (file.Length - at < 12)
            {
                return "cut short";
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            if (length > file.Length - at - 12)
            {
                return "cut short";
            }

            var typeAndData = file.Slice(at + 4, 4 + (int)length);
            var type = typeAndData[..4];
            if (BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + (int)length)..]) != Crc(typeAndData))
            {
                return $"damaged {System.Text.Encoding.ASCII.GetString(type)} chunk";
            }

            if (index == 0)
            {
                if (!type.SequenceEqual("IHDR"u8))
                {
                    return "no IHDR chunk first";
                }

                if (PngHeader.Problem(typeAndData[4..]) is { } header)
                {
                    return header;
                }
            }

            sawData |= type.SequenceEqual("IDAT"u8);
            at += 12 + (int)length;
            if (type.SequenceEqual("IEND"u8))
            {
                return !sawData ? "no image data" : at == file.Length ? null : "bytes after IEND";
            }
        }

        return "cut short";
    }

    /// <summary>The CRC-32 of a chunk's type and data, as its last four bytes hold it.</summary>
    public static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
