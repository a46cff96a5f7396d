using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace MicDuel.Game.Music.Decoding;

/// <summary>
/// Reads a FLAC frame's bits, most significant first, from a span that starts at the frame. Each
/// read looks at the 64 bits from the current byte, so up to 32 bits cost one load. Reading past
/// the span's end throws <see cref="EndOfStreamException"/>: the file was cut.
/// </summary>
internal ref struct FlacBitReader
{
    private readonly ReadOnlySpan<byte> data;
    private readonly int lengthBits;
    private int position;

    public FlacBitReader(ReadOnlySpan<byte> data)
    {
        this.data = data;
        lengthBits = data.Length * 8;
    }

    /// <summary>Whole bytes read; exact after <see cref="AlignToByte"/>.</summary>
    public readonly int BytesRead => position >> 3;

    /// <summary>An unsigned value of 0 to 32 bits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint ReadBits(int count)
    {
        if (count == 0)
        {
            return 0;
        }

        var word = Peek() << (position & 7);
        Skip(count);
        return (uint)(word >> (64 - count));
    }

    /// <summary>A two's complement value of 1 to 32 bits; 0 bits read as 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int ReadSigned(int count)
    {
        if (count == 0)
        {
            return 0;
        }

        var word = (long)(Peek() << (position & 7));
        Skip(count);
        return (int)(word >> (64 - count));
    }

    /// <summary>The count of 0 bits before the next 1 bit, which is read too.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int ReadUnary()
    {
        var zeros = 0;
        while (true)
        {
            var offset = position & 7;
            var leading = BitOperations.LeadingZeroCount(Peek() << offset);
            if (leading < 64 - offset)
            {
                Skip(leading + 1);
                return zeros + leading;
            }

            Skip(64 - offset);
            zeros += 64 - offset;
        }
    }

    /// <summary>A Rice-coded residual of parameter <paramref name="parameter"/>, folded back to its sign.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int ReadRice(int parameter)
    {
        var folded = ((uint)ReadUnary() << parameter) | ReadBits(parameter);
        return (int)(folded >> 1) ^ -(int)(folded & 1);
    }

    public void AlignToByte() => position = (position + 7) & ~7;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Skip(int count)
    {
        position += count;
        if (position > lengthBits)
        {
            throw new EndOfStreamException();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly ulong Peek()
    {
        var index = position >> 3;
        return index + sizeof(ulong) <= data.Length ? BinaryPrimitives.ReadUInt64BigEndian(data[index..]) : PeekAtEnd(index);
    }

    private readonly ulong PeekAtEnd(int index)
    {
        var word = 0UL;
        for (var i = 0; i < sizeof(ulong); i++)
        {
            word = (word << 8) | (index + i < data.Length ? data[index + i] : 0UL);
        }

        return word;
    }
}
