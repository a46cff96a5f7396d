namespace MicDuel.Game.Music.Decoding;

/// <summary>
/// A walk over an MP3 file's frame headers, without decoding: its layer, rate, channels and length
/// in sample frames, and whether its last frame is cut short. Tags before (ID3v2) and after
/// (ID3v1, APE, Lyrics) the frames are stepped over, and so is a first frame that holds a Xing or
/// Info tag instead of sound: <see cref="AudioStart"/> is where the frames of sound begin, and the
/// tag's encoder delay and padding are the samples of them that are not the song.
/// </summary>
internal readonly record struct Mp3Frames(int Layer, int SampleRate, int Channels, long SampleFrames, bool Complete, int AudioStart, XingTag Gapless)
{
    private const int HeaderLength = 4;

    /// <summary>Bytes searched for the first frame after the tags.</summary>
    private const int MaxLeadingBytes = 64 * 1024;

    private static readonly int[][] Kbps =
    [
        [0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448], // MPEG-1 layer I
        [0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384], // MPEG-1 layer II
        [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320], // MPEG-1 layer III
        [0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256], // MPEG-2 layer I
        [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160], // MPEG-2 layers II and III
    ];

    private static readonly int[] Mpeg1Rates = [44100, 48000, 32000];

    public static Mp3Frames Scan(ReadOnlySpan<byte> mp3, string file)
    {
        var position = FirstFrame(mp3, Id3v2Tag.Length(mp3));
        if (position < 0 || !TryHeader(mp3[position..], out var first))
        {
            throw new MusicDecodeException($"'{file}' is not an MP3 stream.");
        }

        var gapless = default(XingTag);
        if (first.Layer == 3 && position + first.Length <= mp3.Length && XingTag.TryRead(mp3.Slice(position, first.Length), first.SideInfoEnd, out gapless))
        {
            position += first.Length;
        }

        var start = position;
        var samples = 0L;

        // A tag that trims more than the frames hold is not about them.
        Mp3Frames Walked(bool complete) =>
            new(first.Layer, first.SampleRate, first.Channels, samples, complete, start, gapless.EncoderDelay + gapless.EncoderPadding < samples ? gapless : default);

        while (position < mp3.Length)
        {
            var rest = mp3[position..];
            var headed = TryHeader(rest, out var header);
            if (!headed && rest.Length >= HeaderLength)
            {
                // A tag after the frames, or bytes no decoder would play: the music ended before them.
                return Walked(complete: true);
            }

            if (!headed || header.Length > rest.Length)
            {
                return Walked(complete: false);
            }

            samples += header.SamplesPerFrame;
            position += header.Length;
        }

        return Walked(complete: true);
    }

    /// <summary>
    /// Where the frames start: at <paramref name="start"/>, or after padding some taggers leave,
    /// at a header that the next frame's header confirms; -1 when none is near.
    /// </summary>
    private static int FirstFrame(ReadOnlySpan<byte> mp3, int start)
    {
        var end = Math.Min(mp3.Length, start + MaxLeadingBytes);
        for (var position = start; position < end; position++)
        {
            if (TryHeader(mp3[position..], out var header)
                && (position + header.Length >= mp3.Length || TryHeader(mp3[(position + header.Length)..], out _)))
            {
                return position;
            }
        }

        return -1;
    }

    private static bool TryHeader(ReadOnlySpan<byte> bytes, out FrameHeader header)
    {
        header = default;
        if (bytes.Length < HeaderLength || bytes[0] != 0xFF || (bytes[1] & 0xE0) != 0xE0)
        {
            return false;
        }

        var version = (bytes[1] >> 3) & 3; // 0: MPEG-2.5, 2: MPEG-2, 3: MPEG-1
        var layer = 4 - ((bytes[1] >> 1) & 3); // 1, 2 or 3; 4 is reserved
        var bitrateIndex = bytes[2] >> 4;
        var rateIndex = (bytes[2] >> 2) & 3;
        if (version == 1 || layer == 4 || bitrateIndex is 0 or 15 || rateIndex == 3)
        {
            return false;
        }

        var mpeg1 = version == 3;
        var rate = Mpeg1Rates[rateIndex] >> (mpeg1 ? 0 : version == 2 ? 1 : 2);
        var bitrate = 1000 * Kbps[mpeg1 ? layer - 1 : layer == 1 ? 3 : 4][bitrateIndex];
        var padding = (bytes[2] >> 1) & 1;
        var channels = bytes[3] >> 6 == 3 ? 1 : 2;
        var crc = (bytes[1] & 1) == 0 ? 2 : 0;
        var sideInfo = layer != 3 ? 0 : mpeg1 ? (channels == 1 ? 17 : 32) : (channels == 1 ? 9 : 17);
        var (length, samples) = layer switch
        {
            1 => (((12 * bitrate / rate) + padding) * 4, 384),
            2 => ((144 * bitrate / rate) + padding, 1152),
            _ => (((mpeg1 ? 144 : 72) * bitrate / rate) + padding, mpeg1 ? 1152 : 576),
        };
        header = new FrameHeader(layer, rate, channels, length, samples, HeaderLength + crc + sideInfo);
        return true;
    }

    // SideInfoEnd: bytes from the frame's start to the end of its CRC and layer III side information.
    private readonly record struct FrameHeader(int Layer, int SampleRate, int Channels, int Length, int SamplesPerFrame, int SideInfoEnd);
}
