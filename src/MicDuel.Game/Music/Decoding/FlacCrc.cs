/*
 * Computes both checksums a byte at a time from 256-entry tables, which Table builds once for each
 * polynomial. Both start at 0 and take the most significant bit first.
 */
namespace MicDuel.Game.Music.Decoding;

/// <summary>The two checksums of a FLAC frame: CRC-8 (polynomial 0x07) over its header, CRC-16 (0x8005) over all of it.</summary>
internal static class FlacCrc
{
    private static readonly byte[] Crc8Table = Table(0x07, 8).Select(x => (byte)x).ToArray();
    private static readonly ushort[] Crc16Table = Table(0x8005, 16).Select(x => (ushort)x).ToArray();

    public static byte Crc8(ReadOnlySpan<byte> bytes)
    {
        var crc = 0;
        foreach (var b in bytes)
        {
            crc = Crc8Table[crc ^ b];
        }

        return (byte)crc;
    }

    public static ushort Crc16(ReadOnlySpan<byte> bytes)
    {
        var crc = 0;
        var table = Crc16Table;
        foreach (var b in bytes)
        {
            // The mask keeps the value to 16 bits; without it the next index could pass 255.
            crc = ((crc << 8) ^ table[(crc >> 8) ^ b]) & 0xFFFF;
        }

        return (ushort)crc;
    }

    private static int[] Table(int polynomial, int width)
    {
        var top = 1 << (width - 1);
        var mask = (1 << width) - 1;
        var table = new int[256];
        for (var i = 0; i < 256; i++)
        {
            var crc = i << (width - 8);
            for (var bit = 0; bit < 8; bit++)
            {
                crc = (crc & top) != 0 ? (crc << 1) ^ polynomial : crc << 1;
            }

            // The mask drops the bits shifted out above the width: for CRC-8, entry 1 shifts up to
            // 0x80, then becomes 0x107, kept as 0x07.
            table[i] = crc & mask;
        }

        return table;
    }
}
