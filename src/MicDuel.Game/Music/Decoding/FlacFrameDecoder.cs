namespace MicDuel.Game.Music.Decoding;

/// <summary>
/// Decodes FLAC frames one after another into a <see cref="Pcm16Writer"/>: the header, a subframe
/// a channel, the stereo pair undone, the CRC-16 checked, and the samples scaled to 16 bits. The
/// channel buffers are made once, at the largest block a frame can have.
/// </summary>
internal sealed class FlacFrameDecoder
{
    private const int MaxBlockSize = 65536;

    /// <summary>A frame is at most this long: every sample verbatim at 32 bits, plus headers.</summary>
    private const int MaxFrameBytes = (MaxBlockSize * 8 * 4) + 1024;

    private readonly FlacStreamInfo stream;
    private readonly int[][] channels;

    public FlacFrameDecoder(FlacStreamInfo stream)
    {
        this.stream = stream;
        channels = new int[stream.Channels][];
        for (var c = 0; c < channels.Length; c++)
        {
            channels[c] = new int[MaxBlockSize];
        }
    }

    /// <summary>
    /// Decodes the frame at the start of <paramref name="bytes"/> into <paramref name="pcm"/> and
    /// returns its length; 0 and a <paramref name="problem"/> when the frame is malformed or fails a check.
    /// </summary>
    /// <exception cref="EndOfStreamException">The bytes end inside the frame.</exception>
    public int Decode(ReadOnlySpan<byte> bytes, Pcm16Writer pcm, out string problem)
    {
        var frame = bytes[..Math.Min(bytes.Length, MaxFrameBytes)];
        var reader = new FlacBitReader(frame);
        if (FlacFrameHeader.Read(ref reader, frame, stream, out problem) is not { } header)
        {
            return 0;
        }

        var blockSize = header.BlockSize;
        for (var c = 0; c < header.Channels; c++)
        {
            var bits = header.BitsPerSample + (IsSide(header.Layout, c) ? 1 : 0);
            if (!FlacSubframe.Decode(ref reader, channels[c].AsSpan(0, blockSize), bits, out problem))
            {
                return 0;
            }
        }

        reader.AlignToByte();
        var length = reader.BytesRead;
        if (reader.ReadBits(16) != FlacCrc.Crc16(frame[..length]))
        {
            problem = "a frame fails its CRC";
            return 0;
        }

        Restore(header.Layout, blockSize);
        Write(pcm, header, blockSize);
        return length + 2;
    }

    /// <summary>The difference channel of a stereo pair, which needs one bit more than the others.</summary>
    private static bool IsSide(FlacChannelLayout layout, int channel) => layout switch
    {
        FlacChannelLayout.LeftSide or FlacChannelLayout.MidSide => channel == 1,
        FlacChannelLayout.RightSide => channel == 0,
        _ => false,
    };

    private void Restore(FlacChannelLayout layout, int blockSize)
    {
        var first = channels[0].AsSpan(0, blockSize);
        var second = layout == FlacChannelLayout.Independent ? default : channels[1].AsSpan(0, blockSize);
        switch (layout)
        {
            case FlacChannelLayout.LeftSide:
                for (var i = 0; i < blockSize; i++)
                {
                    second[i] = first[i] - second[i];
                }

                break;
            case FlacChannelLayout.RightSide:
                for (var i = 0; i < blockSize; i++)
                {
                    first[i] += second[i];
                }

                break;
            case FlacChannelLayout.MidSide:
                for (var i = 0; i < blockSize; i++)
                {
                    // The mid channel lost its lowest bit, which the side's carries.
                    var side = second[i];
                    var mid = (first[i] << 1) | (side & 1);
                    first[i] = (mid + side) >> 1;
                    second[i] = (mid - side) >> 1;
                }

                break;
        }
    }

    /// <summary>Interleaves the block as 16-bit samples: deeper ones rounded to the nearest, shallower ones scaled up.</summary>
    private void Write(Pcm16Writer pcm, FlacFrameHeader header, int blockSize)
    {
        var count = header.Channels;
        var target = pcm.Reserve(blockSize * count);
        var down = Math.Max(header.BitsPerSample - 16, 0);
        var up = Math.Max(16 - header.BitsPerSample, 0);
        var half = down == 0 ? 0 : 1 << (down - 1);
        for (var c = 0; c < count; c++)
        {
            var source = channels[c].AsSpan(0, blockSize);
            for (var i = 0; i < blockSize; i++)
            {
                target[(i * count) + c] = (short)Math.Min(((source[i] + half) >> down) << up, short.MaxValue);
            }
        }

        pcm.Advance(blockSize * count);
    }
}
