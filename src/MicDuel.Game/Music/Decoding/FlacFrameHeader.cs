namespace MicDuel.Game.Music.Decoding;

/// <summary>
/// A FLAC frame's header, checked against its CRC-8 and against the stream it is part of. A rate or
/// sample size of 0 is one the header leaves to the stream information.
/// </summary>
internal readonly record struct FlacFrameHeader(int BlockSize, int Channels, FlacChannelLayout Layout, int BitsPerSample, int SampleRate)
{
    private const int Sync = 0x3FFE;

    private static readonly int[] BitsBySizeCode = [0, 8, 12, 0, 16, 20, 24, 32];

    // Codes 1 to 11; 0 is the stream information's rate, 12 to 14 are given after the header, 15 is reserved.
    private static readonly int[] RateByCode = [0, 88_200, 176_400, 192_000, 8_000, 16_000, 22_050, 24_000, 32_000, 44_100, 48_000, 96_000];

    /// <summary>True when <paramref name="bytes"/> start with a frame's sync code.</summary>
    public static bool StartsFrame(ReadOnlySpan<byte> bytes) => bytes.Length >= 2 && ((bytes[0] << 6) | (bytes[1] >> 2)) == Sync;

    /// <summary>Reads the header at the reader's start and checks it against <paramref name="stream"/>; null and a <paramref name="problem"/> when it is not a valid one.</summary>
    public static FlacFrameHeader? Read(ref FlacBitReader reader, ReadOnlySpan<byte> frame, FlacStreamInfo stream, out string problem)
    {
        if (Read(ref reader, frame, out problem) is not { } header)
        {
            return null;
        }

        var bits = header.BitsPerSample == 0 ? stream.BitsPerSample : header.BitsPerSample;
        problem = header.Channels != stream.Channels ? $"a frame has {header.Channels} channels where the stream has {stream.Channels}"
            : bits != stream.BitsPerSample ? $"a frame has {bits}-bit samples where the stream has {stream.BitsPerSample}-bit ones"
            : header.SampleRate != 0 && header.SampleRate != stream.SampleRate ? $"a frame plays at {header.SampleRate} Hz where the stream does at {stream.SampleRate} Hz"
            : "";
        return problem.Length == 0 ? header with { BitsPerSample = bits, SampleRate = stream.SampleRate } : null;
    }

    /// <summary>Reads the header at the reader's start on its own; null and a <paramref name="problem"/> when it is not a valid one.</summary>
    public static FlacFrameHeader? Read(ref FlacBitReader reader, ReadOnlySpan<byte> frame, out string problem)
    {
        problem = "";
        if (reader.ReadBits(14) != Sync)
        {
            problem = "no frame starts where the last one ended";
            return null;
        }

        reader.ReadBits(2); // reserved bit, fixed or variable block sizes
        var blockCode = (int)reader.ReadBits(4);
        var rateCode = (int)reader.ReadBits(4);
        var channelCode = (int)reader.ReadBits(4);
        var sizeCode = (int)reader.ReadBits(3);
        reader.ReadBits(1);
        if (!SkipCodedNumber(ref reader))
        {
            problem = "its frame number is badly coded";
            return null;
        }

        var blockSize = blockCode switch
        {
            1 => 192,
            >= 2 and <= 5 => 576 << (blockCode - 2),
            6 => (int)reader.ReadBits(8) + 1,
            7 => (int)reader.ReadBits(16) + 1,
            >= 8 => 256 << (blockCode - 8),
            _ => 0,
        };
        var rate = rateCode switch
        {
            < 12 => RateByCode[rateCode],
            12 => (int)reader.ReadBits(8) * 1000,
            13 => (int)reader.ReadBits(16),
            14 => (int)reader.ReadBits(16) * 10,
            _ => -1,
        };
        reader.AlignToByte();
        var headerLength = reader.BytesRead;
        if (reader.ReadBits(8) != FlacCrc.Crc8(frame[..headerLength]))
        {
            problem = "a frame header fails its CRC";
            return null;
        }

        var (channels, layout) = channelCode switch
        {
            < 8 => (channelCode + 1, FlacChannelLayout.Independent),
            8 => (2, FlacChannelLayout.LeftSide),
            9 => (2, FlacChannelLayout.RightSide),
            10 => (2, FlacChannelLayout.MidSide),
            _ => (0, FlacChannelLayout.Independent),
        };
        if (blockSize == 0 || rate < 0 || channels == 0 || sizeCode == 3)
        {
            problem = "a frame header holds a reserved code";
            return null;
        }

        return new FlacFrameHeader(blockSize, channels, layout, BitsBySizeCode[sizeCode], rate);
    }

    /// <summary>Steps over the frame or sample number, coded as UTF-8 of up to seven bytes.</summary>
    private static bool SkipCodedNumber(ref FlacBitReader reader)
    {
        var first = reader.ReadBits(8);
        var following = first switch
        {
            < 0x80 => 0,
            >= 0xC0 and < 0xE0 => 1,
            >= 0xE0 and < 0xF0 => 2,
            >= 0xF0 and < 0xF8 => 3,
            >= 0xF8 and < 0xFC => 4,
            >= 0xFC and < 0xFE => 5,
            0xFE => 6,
            _ => -1,
        };
        for (var i = 0; i < following; i++)
        {
            if ((reader.ReadBits(8) & 0xC0) != 0x80)
            {
                return false;
            }
        }

        return following >= 0;
    }
}
