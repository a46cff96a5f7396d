using System.Buffers.Binary;

namespace MicDuel.Game.Music.Decoding;

/// <summary>
/// A FLAC file's STREAMINFO, and where its first frame starts: the metadata blocks after it
/// (seek table, tags, pictures, ...) are stepped over unread. A stream cut out of a longer one may
/// start at a frame without the "fLaC" marker and the metadata: its rate, channels and sample size
/// then come from that frame's header, and its length is unknown (0).
/// </summary>
internal sealed record FlacStreamInfo(int SampleRate, int Channels, int BitsPerSample, long TotalFrames, int FirstFrameOffset)
{
    private const int StreamInfoType = 0;
    private const int StreamInfoLength = 34;

    public static FlacStreamInfo Read(ReadOnlySpan<byte> flac, string file)
    {
        var position = Id3v2Tag.Length(flac);
        if (flac.Length < position + 4 || !flac.Slice(position, 4).SequenceEqual("fLaC"u8))
        {
            return FromFirstFrame(flac, position, file);
        }

        position += 4;
        FlacStreamInfo? info = null;
        var last = false;
        while (!last)
        {
            if (flac.Length < position + 4)
            {
                throw new MusicDecodeException($"'{file}' is truncated in its metadata.");
            }

            last = (flac[position] & 0x80) != 0;
            var type = flac[position] & 0x7F;
            var length = (flac[position + 1] << 16) | (flac[position + 2] << 8) | flac[position + 3];
            position += 4;
            if (flac.Length < position + length)
            {
                throw new MusicDecodeException($"'{file}' is truncated in its metadata.");
            }

            if (info is null && (type != StreamInfoType || length < StreamInfoLength))
            {
                throw new MusicDecodeException($"'{file}' does not start with its stream information.");
            }

            if (type == StreamInfoType)
            {
                info ??= Parse(flac.Slice(position, length));
            }

            position += length;
        }

        return info! with { FirstFrameOffset = position };
    }

    private static FlacStreamInfo FromFirstFrame(ReadOnlySpan<byte> flac, int position, string file)
    {
        var frame = flac[position..];
        if (!FlacFrameHeader.StartsFrame(frame))
        {
            throw new MusicDecodeException($"'{file}' is not a FLAC stream.");
        }

        var reader = new FlacBitReader(frame);
        FlacFrameHeader? header;
        string problem;
        try
        {
            header = FlacFrameHeader.Read(ref reader, frame, out problem);
        }
        catch (EndOfStreamException)
        {
            header = null;
            problem = "it ends inside that frame's header";
        }

        return header switch
        {
            null => throw new MusicDecodeException($"'{file}' lacks the \"fLaC\" marker and starts at no valid frame: {problem}."),
            { SampleRate: 0 } => throw new MusicDecodeException($"'{file}' lacks the \"fLaC\" marker and its stream information, and its first frame leaves its sample rate to them."),
            { BitsPerSample: 0 } => throw new MusicDecodeException($"'{file}' lacks the \"fLaC\" marker and its stream information, and its first frame leaves its sample size to them."),
            { } first => new FlacStreamInfo(first.SampleRate, first.Channels, first.BitsPerSample, 0, position),
        };
    }

    private static FlacStreamInfo Parse(ReadOnlySpan<byte> block)
    {
        // After the block and frame size bounds: 20 bits of rate, 3 of channels less one, 5 of bits per sample less one, 36 of frames.
        var packed = BinaryPrimitives.ReadUInt64BigEndian(block[10..]);
        var rate = (int)(packed >> 44);
        var channels = (int)((packed >> 41) & 0x7) + 1;
        var bits = (int)((packed >> 36) & 0x1F) + 1;
        var frames = (long)(packed & 0xF_FFFF_FFFF);
        return new FlacStreamInfo(rate, channels, bits, frames, 0);
    }
}
