/*
 * Checks MusicFileDecoder from outside: a test passes it a fixture or a file written for the
 * occasion, then compares the clip, or the message of the exception, with what is expected.
 * Lossless formats are held to exact samples and lossy ones to rate, length and correlation with
 * the source. The refusal tests pair a file name, which picks the format, with a description that
 * Content turns into bytes, often a good fixture with one spot altered. Where an alteration would
 * trip an earlier check than the one under test, the helper repairs what surrounds it.
 */
using System.Buffers.Binary;
using MicDuel.Game.Music.Decoding;
using MicDuel.Platform.Audio;

namespace MicDuel.Game.Tests.Music.Decoding;

public sealed class MusicFileDecoderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the files written through
    /// this field belong to one case and go with it in Dispose.
    /// </summary>
    private readonly DecodingFixtures files = new();

    public void Dispose() => files.Dispose();

    /// <summary>
    /// Only the last extension counts, which is why "song.ogg.txt" fails, and a bare "ogg" has no
    /// extension at all. The paths name no real files, so the answer has to come from the text
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("song.ogg", true)]
    [InlineData("Song.MP3", true)]
    [InlineData("dir/beat.Flac", true)]
    [InlineData("vocals.wav", true)]
    [InlineData("song.ogg.txt", false)]
    [InlineData("song.opus", false)]
    [InlineData("ogg", false)]
    public void A_music_file_is_known_by_its_extension_in_any_case(string path, bool music) =>
        Assert.Equal(music, MusicFileDecoder.IsMusicFile(path));

    /// <summary>
    /// The reference is a second WAV where the source can't be matched as it stands: true24.flac
    /// holds more bits than a clip keeps, so it is compared with a version already rounded to 16.
    /// </summary>
    [Theory]
    [InlineData("source.wav", "source.wav", 44100, 2)]
    [InlineData("stereo16-c8.flac", "source.wav", 44100, 2)] // LPC, mid and side
    [InlineData("patterns.flac", "patterns.wav", 44100, 2)] // silence, noise, fixed predictors, left and side
    [InlineData("padded24.flac", "source.wav", 44100, 2)] // 24-bit with 8 wasted bits
    [InlineData("true24.flac", "true24-16.wav", 48000, 1)] // 24-bit rounded to 16, 5-bit Rice parameters
    public void A_lossless_file_decodes_to_the_samples_it_was_made_from(string fixture, string reference, int rate, int channels)
    {
        var clip = MusicFileDecoder.Decode(DecodingFixtures.PathOf(fixture), "song/beat");

        Assert.Equal("song/beat", clip.Name);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.True(clip.Streamed);
        // Exact equality, with no tolerance: one wrong predictor, stereo pairing or rounding step
        // in a lossless path shows as a differing sample.
        Assert.Equal(DecodingFixtures.WavSamples(reference), clip.Pcm16Samples.ToArray());
    }

    [Fact]
    public void A_mono_flac_decodes_to_its_one_channel()
    {
        var clip = MusicFileDecoder.Decode(DecodingFixtures.PathOf("mono.flac"), "song/beat");

        Assert.Equal(1, clip.Channels);
        Assert.Equal(DecodingFixtures.Channel(DecodingFixtures.SourceSamples(), 0), clip.Pcm16Samples.ToArray());
    }

    [Fact]
    public void An_eight_bit_flac_decodes_scaled_to_sixteen_bits()
    {
        var clip = MusicFileDecoder.Decode(DecodingFixtures.PathOf("eight.flac"), "song/beat");

        var source = DecodingFixtures.SourceSamples();
        var decoded = clip.Pcm16Samples.ToArray();
        Assert.Equal(source.Length, decoded.Length);
        // Going from 8 to 16 bits multiplies by 256, so a decoded sample has an empty low byte; -3
        // becomes -768, for instance.
        Assert.All(decoded, x => Assert.Equal(0, x % 256));
        // Neighbouring 8-bit levels lie 256 apart after scaling, so rounding to the nearest one is
        // off by 128 at most. A larger error means wrong scaling or lost alignment.
        Assert.All(decoded.Zip(source, (d, s) => Math.Abs(d - s)), error => Assert.InRange(error, 0, 128));
    }

    [Theory]
    [InlineData("source.ogg")]
    [InlineData("source.mp3")]
    public void A_lossy_file_decodes_at_its_rate_and_length_and_in_time_with_its_source(string fixture)
    {
        var clip = MusicFileDecoder.Decode(DecodingFixtures.PathOf(fixture), "song/beat");

        Assert.Equal(DecodingFixtures.SourceRate, clip.SampleRate);
        Assert.Equal(2, clip.Channels);
        Assert.True(clip.Streamed);
        // The exact length matters as much as the sound: samples that the codec adds before or
        // after the song would make the clip longer than its source.
        Assert.Equal(DecodingFixtures.SourceFrames, clip.SampleCount);
        var source = DecodingFixtures.SourceSamples();
        var decoded = clip.Pcm16Samples.ToArray();
        for (var channel = 0; channel < 2; channel++)
        {
            // Each channel is correlated by itself, so that a fault in one can't hide behind the
            // other. No shift is searched for, so a clip that starts late scores low as well.
            Assert.InRange(Similarity.Correlation(DecodingFixtures.Channel(source, channel), DecodingFixtures.Channel(decoded, channel)), 0.97, 1.0);
        }
    }

    [Fact]
    public void An_ogg_whose_last_page_declares_an_end_before_the_page_ahead_plays_cut_there_as_sox_does()
    {
        // wild/trimmed-end.ogg: its last two pages state granules 17024 and then 16724.
        var clip = MusicFileDecoder.Decode(DecodingFixtures.PathOf("wild/trimmed-end.ogg"), "song/beat");

        // Correlation looks only at the length both sounds share, so the lengths are asserted
        // first; otherwise a clip that was cut short could still score near 1.
        var sox = DecodingFixtures.WavSamples("wild/trimmed-end.sox.wav");
        Assert.Equal(16724, clip.SampleCount);
        Assert.Equal(sox.Length, clip.SampleCount);
        Assert.InRange(Similarity.Correlation(sox, clip.Pcm16Samples), 0.999, 1.0);
    }

    [Fact]
    public void A_flac_cut_at_a_frame_without_its_marker_and_metadata_plays_from_that_frame()
    {
        // wild/cut-at-frame.flac: the reference encoder's 1152-sample frames of source22k.wav from the second on.
        var clip = MusicFileDecoder.Decode(DecodingFixtures.PathOf("wild/cut-at-frame.flac"), "song/beat");

        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        // The cut file lacks the first frame of 1152 samples. As the sound is mono, skipping that
        // many array entries skips just that frame.
        Assert.Equal(DecodingFixtures.WavSamples("wild/source22k.wav")[1152..], clip.Pcm16Samples.ToArray());
    }

    [Fact]
    public void An_mp3_behind_a_tag_and_padding_decodes_as_it_does_without_them()
    {
        var mp3 = File.ReadAllBytes(DecodingFixtures.PathOf("source.mp3"));
        // An ID3v2 header of 10 bytes: the marker, two version bytes, flags, then a size of 100
        // that leaves the header out. The tag is thus 110 bytes long.
        byte[] tag = [.. "ID3"u8, 3, 0, 0, 0, 0, 0, 100, .. new byte[100]];
        // These zeros lie beyond the size the tag declares, so skipping the tag isn't enough: the
        // decoder still has to search for the first MP3 frame.
        var padding = new byte[50];

        var clip = MusicFileDecoder.Decode(files.Write("tagged.mp3", [.. tag, .. padding, .. mp3]), "song/beat");

        Assert.Equal(MusicFileDecoder.Decode(DecodingFixtures.PathOf("source.mp3"), "song/beat").Pcm16Samples.ToArray(), clip.Pcm16Samples.ToArray());
    }

    /// <summary>
    /// Columns are the file name, a description for Content and the full message. The figures
    /// follow from the fixtures: source.wav has 44 + 70560 = 70604 bytes, nine tenths of that is
    /// 63543, and without the header 63499 remain. A changed fixture therefore changes the messages
    /// too.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "song.ogg", "text", "'song.ogg' is not an Ogg Vorbis stream." },
        { "song.mp3", "text", "'song.mp3' is not an MP3 stream." },
        { "song.flac", "text", "'song.flac' is not a FLAC stream." },
        { "song.wav", "text", "'song.wav' is not a RIFF WAVE file." },
        { "song.ogg", "empty", "'song.ogg' is empty." },
        { "song.mp3", "empty", "'song.mp3' is empty." },
        { "song.flac", "empty", "'song.flac' is empty." },
        { "song.wav", "empty", "'song.wav' is empty." },
        { "song.ogg", "nine tenths of source.ogg", "'song.ogg' is truncated at 0.2 s." },
        { "song.mp3", "nine tenths of source.mp3", "'song.mp3' is truncated at 0.4 s." },
        { "song.flac", "nine tenths of stereo16-c8.flac", "'song.flac' is truncated at 0.3 s." },
        { "song.wav", "nine tenths of source.wav", "'song.wav' is cut short: its data chunk holds 63499 of its 70560 bytes." },
        { "song.flac", "source.flac with its last byte changed", "'song.flac' is damaged at 0.4 s: a frame fails its CRC." },
        { "song.flac", "wild/rate-change.flac", "'song.flac' is damaged at 0.4 s: a frame plays at 44100 Hz where the stream does at 22050 Hz." },
        { "song.ogg", "source.ogg with its last byte changed", "'song.ogg' is damaged at 0.2 s: a page fails its checksum." },
        { "song.ogg", "source.ogg with its first codebook's sync broken", "'song.ogg' is a damaged Ogg Vorbis stream: the decoder reports \"Book header had invalid signature!\"." },
        { "song.ogg", "source.ogg as another codec", "'song.ogg' is Ogg but not an Ogg Vorbis stream." },
        { "song.wav", "a WAV of 9 channels", "'song.wav' has 9 channels; at most 8 are played." },
        { "song.wav", "a WAV of 0 channels", "'song.wav' has no usable format chunk." },
        { "song.flac", "stereo16-c8.flac stating 20 minutes and a frame", "'song.flac' lasts 1200.0 s; songs of at most 20 minutes are played." },
        { "song.txt", "text", "'song.txt' is not a music file; .ogg, .mp3, .wav, .flac are played." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_file_that_cannot_be_played_is_refused_with_its_name_and_the_problem(string name, string content, string message)
    {
        // Content runs inside the lambda, so a misspelt description throws ArgumentException there
        // and fails the test as the wrong type of exception.
        var refusal = Assert.Throws<MusicDecodeException>(() => MusicFileDecoder.Decode(files.Write(name, Content(content)), "song/beat"));

        Assert.Equal(message, refusal.Message);
    }

    [Fact]
    public void A_missing_file_is_refused_as_unreadable()
    {
        // The folder is missing as well as the file, and the failure must still surface as a
        // MusicDecodeException that names only the file.
        var refusal = Assert.Throws<MusicDecodeException>(() => MusicFileDecoder.Decode(Path.Combine(Path.GetTempPath(), "no-such-folder", "song.ogg"), "song/beat"));

        // Only the start is compared, since the rest is the system's own wording, which varies by
        // platform and language.
        Assert.StartsWith("'song.ogg' could not be read: ", refusal.Message);
    }

    [Theory]
    [InlineData("source.wav")]
    [InlineData("source.ogg")]
    [InlineData("source.mp3")]
    [InlineData("stereo16-c8.flac")]
    public void A_cancelled_decode_stops_with_the_cancellation(string fixture)
    {
        using var cancel = new CancellationTokenSource();
        // Cancelled before the call, so the result doesn't depend on timing.
        cancel.Cancel();

        // Assert.Throws wants this exact type: a cancellation wrapped in MusicDecodeException, or
        // a derived TaskCanceledException, would fail.
        Assert.Throws<OperationCanceledException>(() => MusicFileDecoder.Decode(DecodingFixtures.PathOf(fixture), "song/beat", cancel.Token));
    }

    private static byte[] Content(string content)
    {
        if (content.StartsWith("wild/", StringComparison.Ordinal))
        {
            return File.ReadAllBytes(DecodingFixtures.PathOf(content));
        }

        if (content.StartsWith("nine tenths of ", StringComparison.Ordinal))
        {
            var whole = File.ReadAllBytes(DecodingFixtures.PathOf(content["nine tenths of ".Length..]));
            // Multiplies before dividing, since 9 / 10 alone is 0 in integers. The result is
            // rounded down.
            return whole[..(whole.Length * 9 / 10)];
        }

        // The byte changes use XOR with a value other than zero, so the byte is sure to differ
        // whatever it held. In the other-codec case byte 29 follows a 27-byte page header, one
        // segment length and the packet type. That page's checksum is left stale, yet the refusal
        // expected is the one about the codec.
        return content switch
        {
            "text" => "{ \"title\": \"not music\" }"u8.ToArray(),
            "empty" => [],
            "source.flac with its last byte changed" => Changed("stereo16-c8.flac", bytes => bytes[^1] ^= 0x5A),
            "source.ogg as another codec" => Changed("source.ogg", bytes => bytes[29] = (byte)'V'), // "\x01vorbis" of the first packet
            "source.ogg with its last byte changed" => Changed("source.ogg", bytes => bytes[^1] ^= 0x5A),
            "source.ogg with its first codebook's sync broken" => Changed("source.ogg", BreakFirstCodebook),
            "a WAV of 9 channels" => SilentWav(channels: 9),
            "a WAV of 0 channels" => SilentWav(channels: 0),
            "stereo16-c8.flac stating 20 minutes and a frame" => Changed("stereo16-c8.flac", StateTwentyMinutesAndAFrame),
            _ => throw new ArgumentException(content, nameof(content)),
        };
    }

    /// <summary>
    /// The fixture is read afresh on each call, so a change made in place reaches neither the file
    /// on disk nor another case.
    /// </summary>
    private static byte[] Changed(string fixture, Action<byte[]> change)
    {
        var bytes = File.ReadAllBytes(DecodingFixtures.PathOf(fixture));
        change(bytes);
        return bytes;
    }

    private static byte[] SilentWav(int channels)
    {
        // Room for a 44-byte header and 100 frames of 9 channels at 2 bytes each, 1844 in all. The
        // size stays the same for 0 channels, so there the channel count is what is unusable, not
        // an empty data chunk.
        var wav = new byte[44 + (9 * 2 * 100)];
        WavCodec.WriteHeader(wav, AudioSampleFormat.Pcm16, 44100, channels, wav.Length - 44);
        return wav;
    }

    /// <summary>Changes the "BCV" that starts the first codebook of the setup header and seals its page again, so that only the decoder can tell.</summary>
    private static void BreakFirstCodebook(byte[] ogg)
    {
        var setup = ogg.AsSpan().IndexOf("\u0005vorbis"u8);
        ogg[setup + 8] ^= 0xFF; // after the packet type, "vorbis" and the count of codebooks
        // The page that holds the setup header is the last one to start before it; its checksum is
        // the one to renew.
        var page = ogg.AsSpan(0, setup).LastIndexOf("OggS"u8);
        // A page is 27 fixed bytes, a table with as many entries as byte 26 says, and a body as
        // long as the sum of those entries. With entries 255 and 40 that makes 27 + 2 + 295 = 324.
        var length = 27 + ogg[page + 26] + ogg.AsSpan(page + 27, ogg[page + 26]).ToArray().Sum(x => x);
        BinaryPrimitives.WriteUInt32LittleEndian(ogg.AsSpan(page + 22), OggCrc.Of(ogg.AsSpan(page, length)));
    }

    /// <summary>Writes the total frame count into the stream information, in the low 36 bits of its bytes 10 to 17.</summary>
    private static void StateTwentyMinutesAndAFrame(byte[] flac)
    {
        // Skips the 4-byte marker and the 4-byte block header, then 10 bytes of stream
        // information.
        var packed = flac.AsSpan(8 + 10, 8);
        // One frame over the limit: 20 × 60 × 44100 + 1 = 52920001. The excess is too small to
        // show in the message, which still reads 1200.0 s.
        var frames = (20UL * 60 * DecodingFixtures.SourceRate) + 1;
        // The mask keeps the upper 28 bits, where rate, channel count and sample size sit, so that
        // the length alone is changed.
        BinaryPrimitives.WriteUInt64BigEndian(packed, (BinaryPrimitives.ReadUInt64BigEndian(packed) & ~0xF_FFFF_FFFFUL) | frames);
    }
}
