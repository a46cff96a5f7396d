/*
 * Builds small FLAC streams with FlacStreamBuilder, damages or shortens some of them, and decodes
 * them through MusicFileDecoder. Streams that should play are compared by samples, rate and count;
 * the others must throw a MusicDecodeException whose whole message, with its time in seconds, is
 * checked. Decode writes the bytes to a scratch file first, because the decoder takes a path.
 */
using MicDuel.Game.Music.Decoding;
using MicDuel.Platform.Audio;

namespace MicDuel.Game.Tests.Music.Decoding;

/// <summary>FLAC codings checked on hand-built streams; the encoder's own files are checked in <see cref="MusicFileDecoderTests"/>.</summary>
public sealed class FlacDecoderTests : IDisposable
{
    // At the edges of 16 bits the side channel needs a 17th bit; odd sums show whether the mid channel's lost bit comes back.
    private static readonly int[] Left = [32767, -32768, 5, -3, 0, 1000, -1, 7];
    /// <summary>
    /// Paired with Left by index. The first two pairs lie 65535 apart, the widest difference two
    /// 16-bit samples can have.
    /// </summary>
    private static readonly int[] Right = [-32768, 32767, 4, -4, 0, -1000, 2, 7];

    private readonly DecodingFixtures files = new();

    public void Dispose() => files.Dispose();

    [Theory]
    [InlineData(1)] // left, right
    [InlineData(8)] // left, side
    [InlineData(9)] // side, right
    [InlineData(10)] // mid, side
    public void Every_stereo_pairing_gives_back_left_and_right(int channelCode)
    {
        var side = Left.Zip(Right, (l, r) => l - r).ToArray();
        // The shift rounds down and drops the sum's lowest bit, which equals the lowest bit of the
        // side. For 5 and 4 the mid is 4 and the side 1, so the sum is 2 * 4 + 1 = 9 and the left
        // (9 + 1) / 2 = 5. For -3 and -4 the shift gives -4; a division would give -3 and break
        // this.
        var mid = Left.Zip(Right, (l, r) => (l + r) >> 1).ToArray();
        // The side takes 17 bits wherever it stands, and under code 9 it comes first, so the
        // decoder has to widen the right subframe for each code.
        var (first, firstBits, second, secondBits) = channelCode switch
        {
            1 => (Left, 16, Right, 16),
            8 => (Left, 16, side, 17),
            9 => (side, 17, Right, 16),
            _ => (mid, 16, side, 17),
        };
        var flac = new FlacStreamBuilder(44100, 2, Left.Length)
            .Frame(Left.Length, channelCode, bits =>
            {
                FlacStreamBuilder.Verbatim(bits, first, firstBits);
                FlacStreamBuilder.Verbatim(bits, second, secondBits);
            })
            .ToArray();

        var clip = Decode(flac);

        Assert.Equal(Left.Zip(Right, (l, r) => new[] { (short)l, (short)r }).SelectMany(x => x), clip.Pcm16Samples.ToArray());
    }

    [Fact]
    public void Constant_fixed_and_wasted_bit_subframes_with_escaped_partitions_decode_frame_after_frame()
    {
        var constant = Enumerable.Repeat(-1234, 16).ToArray();
        // The i % 5 ripple keeps the second-order prediction from leaving the same residual at
        // each sample.
        var parabola = Enumerable.Range(0, 16).Select(i => 500 - (7 * i * i) + (3 * (i % 5))).ToArray();
        // Multiples of 4 have two zero bits at the end, which is what lets the frame below declare
        // two wasted bits. Fourth-order prediction cancels a cube, so the residual comes from the
        // i % 3 ripple.
        var cubeOfFours = Enumerable.Range(0, 16).Select(i => 4 * ((i * i * i) + (i % 3))).ToArray();
        var flac = new FlacStreamBuilder(22050, 1, 48)
            .Frame(16, 0, bits => FlacStreamBuilder.Constant(bits, -1234, 16))
            .Frame(16, 0, bits => FlacStreamBuilder.FixedWithEscape(bits, parabola, order: 2, width: 16, wasted: 0))
            .Frame(16, 0, bits => FlacStreamBuilder.FixedWithEscape(bits, cubeOfFours, order: 4, width: 16, wasted: 2))
            .ToArray();

        var clip = Decode(flac);

        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(constant.Concat(parabola).Concat(cubeOfFours).Select(x => (short)x), clip.Pcm16Samples.ToArray());
    }

    /// <summary>
    /// The second frame starts at sample 4000 of an 8000 Hz stream, hence 0.5 s. Offset 42 is the
    /// first byte after the marker and stream information, where the first frame's sync code
    /// begins.
    /// </summary>
    [Theory]
    [InlineData(49, "0.0", "a frame header fails its CRC")] // the first frame's CRC-8
    [InlineData(-1, "0.5", "a frame fails its CRC")] // the last frame's CRC-16
    [InlineData(42, "0.0", "no frame starts where the last one ended")]
    public void A_frame_that_fails_a_check_is_refused_with_the_time_it_is_at(int offset, string seconds, string problem)
    {
        var flac = new FlacStreamBuilder(8000, 1, 8000)
            .Frame(4000, 0, bits => FlacStreamBuilder.Constant(bits, 3, 16))
            .Frame(4000, 0, bits => FlacStreamBuilder.Constant(bits, 4, 16))
            .ToArray();
        // A negative offset counts from the end, so -1 is the last byte. The XOR with a value
        // other than zero is certain to change the byte.
        flac[offset < 0 ? flac.Length + offset : offset] ^= 0x5A;

        var refusal = Assert.Throws<MusicDecodeException>(() => Decode(flac));

        Assert.Equal($"'song.flac' is damaged at {seconds} s: {problem}.", refusal.Message);
    }

    [Fact]
    public void A_stream_that_stops_between_frames_before_its_stated_length_is_truncated()
    {
        // The header promises 8000 samples and the single frame holds 4000, so the data ends at
        // 4000 / 8000 = 0.5 s.
        var flac = new FlacStreamBuilder(8000, 1, 8000).Frame(4000, 0, bits => FlacStreamBuilder.Constant(bits, 3, 16)).ToArray();

        var refusal = Assert.Throws<MusicDecodeException>(() => Decode(flac));

        Assert.Equal("'song.flac' is truncated at 0.5 s.", refusal.Message);
    }

    [Fact]
    public void A_stream_of_no_stated_length_decodes_all_its_frames()
    {
        // In FLAC stream information a total of 0 means the length is unknown, so the decoder has
        // to go on until the data ends.
        var builder = new FlacStreamBuilder(8000, 2, totalFrames: 0);
        for (var frame = 0; frame < 5; frame++)
        {
            // Lambdas share the variable of a for loop; the copy gives each frame its own value
            // whenever the builder runs the lambda.
            var value = frame;
            builder.Frame(4000, 1, bits =>
            {
                FlacStreamBuilder.Constant(bits, value, 16);
                FlacStreamBuilder.Constant(bits, -value, 16);
            });
        }

        var clip = Decode(builder.ToArray());

        // Samples are counted per channel: five frames of 4000 make 20000, though the clip holds
        // twice as many values.
        Assert.Equal(20000, clip.SampleCount);
        Assert.Equal([4, -4], clip.Pcm16Samples[^2..].ToArray());
    }

    [Fact]
    public void A_tag_after_the_last_frame_is_not_read_as_a_frame()
    {
        var frames = new FlacStreamBuilder(8000, 1, 4000).Frame(4000, 0, bits => FlacStreamBuilder.Constant(bits, 3, 16)).ToArray();
        // 3 + 125 = 128 bytes, the size of an ID3v1 tag, placed after all the samples the stream
        // states.
        byte[] tag = [.. "TAG"u8, .. new byte[125]];

        var clip = Decode([.. frames, .. tag]);

        Assert.Equal(4000, clip.SampleCount);
    }

    [Theory]
    [InlineData(1, 0, 88200)]
    [InlineData(2, 0, 176400)]
    [InlineData(3, 0, 192000)]
    [InlineData(4, 0, 8000)]
    [InlineData(5, 0, 16000)]
    [InlineData(6, 0, 22050)]
    [InlineData(7, 0, 24000)]
    [InlineData(8, 0, 32000)]
    [InlineData(9, 0, 44100)]
    [InlineData(10, 0, 48000)]
    [InlineData(11, 0, 96000)]
    [InlineData(12, 11, 11000)] // kHz in 8 bits
    [InlineData(13, 11025, 11025)] // Hz in 16 bits
    [InlineData(14, 4410, 44100)] // tens of Hz in 16 bits
    public void Every_rate_code_of_a_frame_header_is_read_and_a_rate_other_than_the_streams_is_refused(int rateCode, int rateValue, int rate)
    {
        // The rate code under test is given to the second frame only, so the stream is already
        // playing when the rates are compared.
        byte[] Stream(int statedRate) => new FlacStreamBuilder(statedRate, 1, 32)
            .Frame(16, 0, bits => FlacStreamBuilder.Constant(bits, 5, 16))
            .Frame(16, 0, bits => FlacStreamBuilder.Constant(bits, 6, 16), rateCode, rateValue)
            .ToArray();
        // Has to differ from the rate under test, so 44100 is swapped for 48000 in the one case
        // that tests it.
        var otherRate = rate == 44100 ? 48000 : 44100;

        var clip = Decode(Stream(rate));
        var refusal = Assert.Throws<MusicDecodeException>(() => Decode(Stream(otherRate)));

        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(32, clip.SampleCount);
        // The refused frame starts at sample 16, less than a millisecond in, which the message
        // rounds to 0.0 s.
        Assert.Equal($"'song.flac' is damaged at 0.0 s: a frame plays at {rate} Hz where the stream does at {otherRate} Hz.", refusal.Message);
    }

    [Fact]
    public void A_frame_header_with_the_reserved_rate_code_is_refused()
    {
        var flac = new FlacStreamBuilder(44100, 1, 16).Frame(16, 0, bits => FlacStreamBuilder.Constant(bits, 5, 16), rateCode: 15).ToArray();

        var refusal = Assert.Throws<MusicDecodeException>(() => Decode(flac));

        Assert.Equal("'song.flac' is damaged at 0.0 s: a frame header holds a reserved code.", refusal.Message);
    }

    [Fact]
    public void A_stream_without_its_marker_and_metadata_plays_at_the_rate_and_size_of_its_first_frame()
    {
        // The metadata states 8000 Hz and the frames 12000 Hz, so a clip at 12000 Hz shows that
        // the rate came from the frames.
        var flac = new FlacStreamBuilder(8000, 2, 0)
            .Frame(100, 1, bits => Stereo(bits, 3, -3), rateCode: 13, rateValue: 12000)
            .Frame(50, 1, bits => Stereo(bits, 4, -4), rateCode: 13, rateValue: 12000)
            .ToArray();

        // Cuts off the marker and stream information, so the data begins with the first frame's
        // header.
        var clip = Decode(flac[FlacStreamBuilder.MetadataLength..]);

        Assert.Equal(12000, clip.SampleRate);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(150, clip.SampleCount);
        Assert.Equal([4, -4], clip.Pcm16Samples[^2..].ToArray());
    }

    /// <summary>
    /// Code 0 in a frame header refers to the stream information for that value. Each case leaves
    /// out one of the two and states the other, so the message has to name the right one.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "its first frame leaves its sample rate to them")]
    [InlineData(9, 0, "its first frame leaves its sample size to them")]
    public void A_stream_without_its_marker_is_refused_when_its_first_frame_leaves_out_what_the_metadata_would_say(int rateCode, int sizeCode, string missing)
    {
        var flac = new FlacStreamBuilder(44100, 1, 0).Frame(16, 0, bits => FlacStreamBuilder.Constant(bits, 5, 16), rateCode, sizeCode: sizeCode).ToArray();

        var refusal = Assert.Throws<MusicDecodeException>(() => Decode(flac[FlacStreamBuilder.MetadataLength..]));

        Assert.Equal($"'song.flac' lacks the \"fLaC\" marker and its stream information, and {missing}.", refusal.Message);
    }

    /// <summary>
    /// Writes one subframe per channel, left first, the order that channel code 1 needs.
    /// </summary>
    private static void Stereo(BitWriter bits, int left, int right)
    {
        FlacStreamBuilder.Constant(bits, left, 16);
        FlacStreamBuilder.Constant(bits, right, 16);
    }

    /// <summary>
    /// The fixed name is the one the expected messages quote. A second call in the same test
    /// replaces the file, which is why each clip or refusal is taken from its own call.
    /// </summary>
    private AudioClip Decode(byte[] flac) => MusicFileDecoder.Decode(files.Write("song.flac", flac), "song/beat");
}
