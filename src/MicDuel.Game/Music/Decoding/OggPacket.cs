using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using NVorbis.Contracts;

namespace MicDuel.Game.Music.Decoding;

/// <summary>
/// One Vorbis packet for NVorbis to read, its bits least significant first from one span of
/// bytes, so that a read costs a load and a shift. Past the packet's end it reads zeros and, once
/// skipped past, reports itself short, as the library expects of a cut packet. One instance is
/// reused for every packet of a stream.
/// </summary>
internal sealed class OggPacket : IPacket
{
    private const int BitsPerLoad = 56;

    private byte[] data = [];
    private int start;
    private int lengthBits;
    private int position;

    public bool IsResync => false;

    public bool IsShort { get; private set; }

    public long? GranulePosition { get; private set; }

    public bool IsEndOfStream { get; private set; }

    public int BitsRead => Math.Min(position, lengthBits);

    public int BitsRemaining => Math.Max(lengthBits - position, 0);

    public int ContainerOverheadBits => 0;

    /// <summary>Makes this the packet of <paramref name="length"/> bytes at <paramref name="offset"/> in <paramref name="bytes"/>.</summary>
    public void Load(byte[] bytes, int offset, int length, long? granulePosition, bool endOfStream)
    {
        data = bytes;
        start = offset;
        lengthBits = length * 8;
        GranulePosition = granulePosition;
        IsEndOfStream = endOfStream;
        Reset();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong TryPeekBits(int count, out int bitsRead)
    {
        if ((uint)count > 64)
        {
            throw new ArgumentOutOfRangeException(nameof(count));
        }

        bitsRead = Math.Clamp(lengthBits - position, 0, count);
        if (count <= BitsPerLoad)
        {
            return Load(position) & Mask(count);
        }

        return (Load(position) | (Load(position + 32) << 32)) & Mask(count);
    }

    public void SkipBits(int count)
    {
        if (count <= 0)
        {
            return;
        }

        position += count;
        if (position > lengthBits)
        {
            position = lengthBits;
            IsShort = true;
        }
    }

    public ulong ReadBits(int count)
    {
        var bits = TryPeekBits(count, out _);
        SkipBits(count);
        return bits;
    }

    public void Done()
    {
    }

    public void Reset()
    {
        position = 0;
        IsShort = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Mask(int count) => count == 64 ? ulong.MaxValue : (1UL << count) - 1;

    /// <summary>At least 56 bits from <paramref name="bit"/> on, zeros past the packet's end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ulong Load(int bit)
    {
        var index = bit >> 3;
        var shift = bit & 7;
        var lengthBytes = lengthBits >> 3;
        if (index + sizeof(ulong) <= lengthBytes)
        {
            return BinaryPrimitives.ReadUInt64LittleEndian(data.AsSpan(start + index)) >> shift;
        }

        var word = 0UL;
        for (var i = Math.Min(lengthBytes, index + sizeof(ulong)) - 1; i >= index; i--)
        {
            word = (word << 8) | data[start + i];
        }

        return word >> shift;
    }
}
