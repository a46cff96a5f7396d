/*
 * Collects bits into a growing byte list, for tests that build FLAC frames by hand.
 */
namespace MicDuel.Game.Tests.Music.Decoding;

/// <summary>Bits written most significant first, as FLAC lays them out.</summary>
internal sealed class BitWriter
{
    private readonly List<byte> bytes = [];
    /// <summary>
    /// Counts the bits taken in the last byte; 8 means full, so the first write appends a byte.
    /// </summary>
    private int used = 8;

    public void Write(uint value, int count)
    {
        for (var bit = count - 1; bit >= 0; bit--)
        {
            if (used == 8)
            {
                bytes.Add(0);
                used = 0;
            }

            bytes[^1] |= (byte)(((value >> bit) & 1) << (7 - used));
            used++;
        }
    }

    /// <summary>
    /// Keeps the low bits of the two's complement: -3 in 5 bits is 11101. The long shift keeps a
    /// count of 32 valid.
    /// </summary>
    public void WriteSigned(int value, int count) => Write((uint)value & (uint)((1L << count) - 1), count);

    public void WriteUnary(int zeros)
    {
        for (var i = 0; i < zeros; i++)
        {
            Write(0, 1);
        }

        Write(1, 1);
    }

    public void AlignToByte() => used = 8;

    public byte[] ToArray() => [.. bytes];
}
