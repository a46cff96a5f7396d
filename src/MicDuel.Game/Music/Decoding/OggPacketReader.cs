using System.Buffers.Binary;
using NVorbis.Contracts;

namespace MicDuel.Game.Music.Decoding;

/// <summary>
/// Hands NVorbis the packets of an Ogg file's first logical stream straight from the file's bytes,
/// in order and without seeking; a packet that spans pages is joined in a buffer kept for the next.
/// The library's own page reader refuses a last page whose granule position is below the one
/// before it, which encoders write to trim the end; here that page's packet carries no position,
/// and the caller cuts the samples at the stream's declared end.
/// </summary>
internal sealed class OggPacketReader : IPacketProvider
{
    private const int HeaderLength = 27;
    private const byte Continued = 0x01;
    private const byte EndOfStream = 0x04;

    private readonly byte[] ogg;
    private readonly OggPacket packet = new();
    private byte[] joined = [];
    private int pageStart;
    private int segments;
    private int segment;
    private int bodyPosition;
    private long lastGranule = -1;

    public OggPacketReader(byte[] ogg)
    {
        this.ogg = ogg;
        StreamSerial = BinaryPrimitives.ReadInt32LittleEndian(ogg.AsSpan(14));
        pageStart = -1;
    }

    public bool CanSeek => false;

    public int StreamSerial { get; }

    public long GetGranuleCount() => throw new NotSupportedException("The packets are read in order only.");

    public long SeekTo(long granulePos, int preRoll, GetPacketGranuleCount getPacketGranuleCount) =>
        throw new NotSupportedException("The packets are read in order only.");

    public IPacket? PeekNextPacket()
    {
        var (start, count, at, body, granule) = (pageStart, segments, segment, bodyPosition, lastGranule);
        var next = GetNextPacket();
        (pageStart, segments, segment, bodyPosition, lastGranule) = (start, count, at, body, granule);
        return next;
    }

    public IPacket? GetNextPacket()
    {
        var joinedLength = 0;
        var open = false;
        while (true)
        {
            if (segment == segments)
            {
                if (!NextPage())
                {
                    return null;
                }

                var continues = (ogg[pageStart + 5] & Continued) != 0;
                if (open && !continues)
                {
                    // The packet left open lost its end: dropped, as a decoder could not read it.
                    open = false;
                    joinedLength = 0;
                }
                else if (!open && continues)
                {
                    // The end of a packet whose start is not in the stream.
                    ReadSegments();
                    continue;
                }
            }

            if (segment == segments)
            {
                continue;
            }

            var packetStart = bodyPosition;
            var (length, ended) = ReadSegments();
            if (!ended)
            {
                Join(packetStart, length, ref joinedLength);
                open = true;
                continue;
            }

            var (granule, endOfStream) = PositionOf();
            if (!open)
            {
                packet.Load(ogg, packetStart, length, granule, endOfStream);
                return packet;
            }

            Join(packetStart, length, ref joinedLength);
            packet.Load(joined, 0, joinedLength, granule, endOfStream);
            return packet;
        }
    }

    /// <summary>Steps over the lacing values of the next packet or piece of one on the page: its length, and whether it ends here.</summary>
    private (int Length, bool Ended) ReadSegments()
    {
        var length = 0;
        var ended = false;
        while (segment < segments && !ended)
        {
            int lacing = ogg[pageStart + HeaderLength + segment++];
            length += lacing;
            ended = lacing < 255;
        }

        bodyPosition += length;
        return (length, ended);
    }

    /// <summary>The page's position and end-of-stream mark, which belong to the last packet that ends on it.</summary>
    private (long? Granule, bool EndOfStream) PositionOf()
    {
        for (var i = segment; i < segments; i++)
        {
            if (ogg[pageStart + HeaderLength + i] < 255)
            {
                return (null, false);
            }
        }

        var granule = BinaryPrimitives.ReadInt64LittleEndian(ogg.AsSpan(pageStart + 6));
        var endOfStream = (ogg[pageStart + 5] & EndOfStream) != 0;
        var regressed = granule < lastGranule;
        if (granule >= 0)
        {
            lastGranule = granule;
        }

        return (granule < 0 || regressed ? null : granule, endOfStream);
    }

    private void Join(int start, int length, ref int joinedLength)
    {
        if (joined.Length < joinedLength + length)
        {
            Array.Resize(ref joined, Math.Max(joinedLength + length, joined.Length * 2));
        }

        Array.Copy(ogg, start, joined, joinedLength, length);
        joinedLength += length;
    }

    /// <summary>Moves to the next whole page of the stream; false at the end of the file or of its whole pages.</summary>
    private bool NextPage()
    {
        var position = pageStart < 0 ? 0 : bodyPosition;
        while (position + HeaderLength <= ogg.Length && ogg.AsSpan(position, 4).SequenceEqual("OggS"u8))
        {
            var count = ogg[position + 26];
            var body = position + HeaderLength + count;
            if (body > ogg.Length)
            {
                return false;
            }

            var length = 0;
            for (var i = 0; i < count; i++)
            {
                length += ogg[position + HeaderLength + i];
            }

            if (body + length > ogg.Length)
            {
                return false;
            }

            var serial = BinaryPrimitives.ReadInt32LittleEndian(ogg.AsSpan(position + 14));
            if (serial == StreamSerial)
            {
                (pageStart, segments, segment, bodyPosition) = (position, count, 0, body);
                return true;
            }

            position = body + length;
        }

        return false;
    }
}
