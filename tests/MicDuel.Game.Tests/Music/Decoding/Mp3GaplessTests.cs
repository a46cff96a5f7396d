using MicDuel.Game.Music.Decoding;

namespace MicDuel.Game.Tests.Music.Decoding;

public sealed class Mp3GaplessTests
{
    /// <summary>Shifts searched either way: beyond a whole frame and the encoder's delay.</summary>
    private const int MaxLag = 2048;

    // Mono MP3s of the source's left channel, each beside mpg123's gapless decode of it
    // (tools/audio/make-mp3-wav-fixtures.sh). Every tag states a delay of 576 samples.
    [Theory]
    [InlineData("gapless-ffmpeg")] // Info tag under ffmpeg's encoder string, behind an ID3v2 tag
    [InlineData("gapless-lame-vbr")] // LAME's Xing tag
    [InlineData("gapless-lame-22k")] // MPEG-2: 576-sample frames, shorter side information
    public void An_mp3_with_an_encoder_delay_and_padding_decodes_as_long_as_and_in_time_with_a_gapless_decoder(string fixture)
    {
        var clip = MusicFileDecoder.Decode(DecodingFixtures.PathOf(fixture + ".mp3"), "song/beat");

        var reference = DecodingFixtures.WavSamples(fixture + ".mpg123.wav");
        var decoded = clip.Pcm16Samples.ToArray();
        Assert.Equal(1, clip.Channels);
        Assert.Equal(reference.Length, decoded.Length);
        Assert.Equal(0, BestLag(reference, decoded));

        // Both decoders differ only in rounding, the last samples (read past the song into the padding) too.
        Assert.InRange(decoded.Zip(reference, (d, r) => Math.Abs(d - r)).Max(), 0, 2);
    }

    [Fact]
    public void The_tags_delay_and_padding_are_honoured_whatever_encoder_it_names()
    {
        using var files = new DecodingFixtures();
        var mp3 = File.ReadAllBytes(DecodingFixtures.PathOf("gapless-lame-vbr.mp3"));
        var lame = mp3.AsSpan().IndexOf("LAME"u8);
        "Nobody   "u8.CopyTo(mp3.AsSpan(lame));

        var clip = MusicFileDecoder.Decode(files.Write("renamed.mp3", mp3), "song/beat");

        Assert.Equal(MusicFileDecoder.Decode(DecodingFixtures.PathOf("gapless-lame-vbr.mp3"), "song/beat").Pcm16Samples.ToArray(), clip.Pcm16Samples.ToArray());
    }

    // Three silent frames of 1152 samples (3456) behind an Info frame: a tag may trim all but one of
    // them, and one that claims the frames or more is passed over.
    [Theory]
    [InlineData(0, 0, 3456)]
    [InlineData(576, 1000, 1880)]
    [InlineData(1728, 1727, 1)]
    [InlineData(1728, 1728, 3456)]
    [InlineData(4095, 4095, 3456)]
    public void A_tag_trims_what_the_frames_hold_and_no_more(int delay, int padding, int frames)
    {
        using var files = new DecodingFixtures();

        var clip = MusicFileDecoder.Decode(files.Write("silent.mp3", SilentMp3(delay, padding, soundFrames: 3)), "song/beat");

        Assert.Equal(frames, clip.SampleCount);
    }

    /// <summary>
    /// Mono MPEG-1 layer III frames of 128 kb/s at 44.1 kHz (417 bytes, side information of 17),
    /// all silent: an Info frame with the delay and padding, then <paramref name="soundFrames"/>.
    /// </summary>
    private static byte[] SilentMp3(int delay, int padding, int soundFrames)
    {
        const int frameLength = 417;
        var mp3 = new byte[frameLength * (1 + soundFrames)];
        for (var frame = 0; frame <= soundFrames; frame++)
        {
            new byte[] { 0xFF, 0xFB, 0x90, 0xC4 }.CopyTo(mp3, frame * frameLength);
        }

        // "Info" with no optional fields, then the extension: encoder string, levels and flags, delay and padding.
        var tag = mp3.AsSpan(4 + 17);
        "Info"u8.CopyTo(tag);
        "Nobody   "u8.CopyTo(tag[8..]);
        tag[8 + 21] = (byte)(delay >> 4);
        tag[8 + 22] = (byte)(((delay & 0xF) << 4) | (padding >> 8));
        tag[8 + 23] = (byte)padding;
        return mp3;
    }

    /// <summary>The shift of <paramref name="decoded"/> against <paramref name="reference"/> that correlates best; positive when it is late.</summary>
    private static int BestLag(short[] reference, short[] decoded)
    {
        var best = 0;
        var bestSum = double.MinValue;
        for (var lag = -MaxLag; lag <= MaxLag; lag++)
        {
            var sum = 0.0;
            for (var i = Math.Max(0, -lag); i < reference.Length && i + lag < decoded.Length; i++)
            {
                sum += reference[i] * (double)decoded[i + lag];
            }

            if (sum > bestSum)
            {
                bestSum = sum;
                best = lag;
            }
        }

        return best;
    }
}
