/*
 * Computes an Ogg page's checksum a byte at a time through a table built once, and compares it
 * with the one stored in the page. A page shorter than 26 bytes makes the slicing or the field
 * read throw, so callers need to check the length first.
 */
using System.Buffers.Binary;

namespace MicDuel.Game.Music.Decoding;

/// <summary>An Ogg page's CRC-32 (polynomial 0x04C11DB7, unreflected, from 0), taken with its own field read as zero.</summary>
internal static class OggCrc
{
    private const int FieldOffset = 22;

    private static readonly uint[] Table = MakeTable();

    public static bool Matches(ReadOnlySpan<byte> page) => Of(page) == BinaryPrimitives.ReadUInt32LittleEndian(page[FieldOffset..]);

    /// <summary>The CRC the whole <paramref name="page"/> should carry.</summary>
    public static uint Of(ReadOnlySpan<byte> page)
    {
        var crc = Update(0, page[..FieldOffset]);
        // Four zeros are fed in, not skipped, because even a zero byte changes a nonzero CRC.
        crc = Update(crc, [0, 0, 0, 0]);
        return Update(crc, page[(FieldOffset + 4)..]);
    }

    private static uint Update(uint crc, ReadOnlySpan<byte> bytes)
    {
        var table = Table;
        foreach (var b in bytes)
        {
            crc = (crc << 8) ^ table[(crc >> 24) ^ b];
        }

        return crc;
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (var i = 0u; i < 256; i++)
        {
            var crc = i << 24;
            for (var bit = 0; bit < 8; bit++)
            {
                // Entry 1 shifts up to the top bit in seven rounds, and the eighth leaves
                // 0x04C11DB7.
                crc = (crc & 0x8000_0000) != 0 ? (crc << 1) ^ 0x04C1_1DB7 : crc << 1;
            }

            table[i] = crc;
        }

        return table;
    }
}
