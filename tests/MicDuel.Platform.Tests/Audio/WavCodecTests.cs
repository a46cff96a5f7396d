/*
 * Checks WavCodec by encoding clips and decoding them again, and by decoding WAV bytes built or
 * altered here. Encode gives a well-formed file from a clip, and tests patch its header at fixed
 * offsets. Wav and Chunk build files by hand for formats that the tests do not get from a clip.
 * Refusals are checked by exception, in some tests by message too.
 */
using System.Buffers.Binary;
using MicDuel.Platform.Audio;

namespace MicDuel.Platform.Tests.Audio;

public sealed class WavCodecTests
{
    [Fact]
    public void Stereo_16_bit_samples_survive_encode_and_decode()
    {
        // Samples are interleaved by channel, so six values make three stereo frames, which is the
        // SampleCount expected below. The values take in both ends of the 16-bit range.
        var clip = AudioClip.FromPcm16("tone", 22050, 2, [1, -1, short.MaxValue, short.MinValue, 300, -300]);

        var decoded = RoundTrip(clip);

        Assert.Equal(AudioSampleFormat.Pcm16, decoded.Format);
        Assert.Equal(22050, decoded.SampleRate);
        Assert.Equal(2, decoded.Channels);
        Assert.Equal(3, decoded.SampleCount);
        Assert.Equal(clip.Pcm16Samples.ToArray(), decoded.Pcm16Samples.ToArray());
    }

    [Fact]
    public void Float_samples_survive_encode_and_decode()
    {
        var clip = AudioClip.FromFloat("tone", 44100, 1, [0f, 0.5f, -1f, 1f]);

        var decoded = RoundTrip(clip);

        Assert.Equal(AudioSampleFormat.Float32, decoded.Format);
        Assert.Equal(clip.FloatSamples.ToArray(), decoded.FloatSamples.ToArray());
    }

    [Theory]
    [InlineData(0u)]
    [InlineData(0xFFFFFFFFu)]
    public void A_data_chunk_without_a_finished_size_is_read_to_the_end(uint writtenSize)
    {
        var wav = Encode(AudioClip.FromPcm16("rec", 44100, 1, [5, 6, 7, 8]));
        // Offset 40 is the data chunk's size: 12 bytes of RIFF header, 24 of format chunk, then
        // the 4-byte 'data' id. Both written sizes must be taken as unfinished, so all 8 sample
        // bytes are read.
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(40), writtenSize);

        var decoded = WavCodec.Decode("rec", wav);

        Assert.Equal(new short[] { 5, 6, 7, 8 }, decoded.Pcm16Samples.ToArray());
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(8, true)]
    public void A_data_chunk_that_runs_past_the_end_is_a_file_cut_short(uint writtenSize, bool read)
    {
        var wav = Encode(AudioClip.FromPcm16("cut", 44100, 1, [5, 6, 7, 8]));
        // Four mono 16-bit samples take 8 bytes, so a size of 8 fits exactly and 9 claims one byte
        // more than the file has.
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(40), writtenSize);

        // Record.Exception returns null when nothing is thrown, so one assertion serves both
        // cases.
        var refusal = Record.Exception(() => WavCodec.Decode("cut", wav));

        Assert.Equal(read, refusal is null);
    }

    [Theory]
    [InlineData((ushort)1, (ushort)12, "12-bit samples of format 1")]
    [InlineData((ushort)2, (ushort)4, "4-bit samples of format 2")] // ADPCM
    [InlineData((ushort)3, (ushort)16, "16-bit samples of format 3")]
    [InlineData((ushort)6, (ushort)8, "8-bit samples of format 6")] // A-law
    public void Sample_formats_that_are_not_read_are_refused_naming_them(ushort tag, ushort bits, string named)
    {
        var refusal = Assert.Throws<InvalidDataException>(() => WavCodec.Decode("bad", Wav(tag, bits, [0, 0, 0, 0])));

        Assert.Equal($"'bad' holds {named}; 8-, 16-, 24- and 32-bit PCM and 32- and 64-bit float are read.", refusal.Message);
    }

    [Fact]
    public void A_file_that_is_not_riff_wave_is_refused()
    {
        var wav = Encode(AudioClip.FromPcm16("bad", 44100, 1, [1, 2]));
        // Only the first letter of the RIFF id is spoilt; the rest of the file stays valid.
        wav[0] = (byte)'X';

        Assert.Throws<InvalidDataException>(() => WavCodec.Decode("bad", wav));
    }

    // Little-endian sample bytes and the 16-bit samples they round to: half a step up rounds up,
    // less stays, the top clips rather than wrapping, and eight-bit samples are unsigned.
    [Theory]
    [InlineData((ushort)8, new byte[] { 0, 128, 255, 1 }, new short[] { -32768, 0, 32512, -32512 })]
    [InlineData((ushort)24, new byte[] { 0x80, 0, 0, 0x7F, 0, 0, 0xFF, 0xFF, 0x7F, 0, 0, 0x80, 0x80, 0xFF, 0xFF, 0x7F, 0xFF, 0xFF }, new short[] { 1, 0, 32767, -32768, 0, -1 })]
    [InlineData((ushort)32, new byte[] { 0, 0x80, 0, 0, 0xFF, 0x7F, 0, 0, 0xFF, 0xFF, 0xFF, 0x7F, 0, 0, 0, 0x80, 0xFF, 0x7F, 0xFF, 0xFF }, new short[] { 1, 0, 32767, -32768, -1 })]
    public void Integer_samples_of_other_sizes_are_rounded_to_16_bits(ushort bits, byte[] data, short[] expected)
    {
        // One 16-bit step is 256 in 24-bit samples. Bytes 80 00 00 are 128, half a step, giving 1;
        // 80 FF FF are -128, which rounds up to 0, while 7F FF FF are -129 and give -1. FF FF 7F
        // would round to 32768 and is held at 32767. For eight bits, 255 gives (255 - 128) * 256 =
        // 32512.
        var clip = WavCodec.Decode("int", Wav(1, bits, data));

        Assert.Equal(AudioSampleFormat.Pcm16, clip.Format);
        Assert.Equal(expected, clip.Pcm16Samples.ToArray());
    }

    [Fact]
    public void Sixty_four_bit_floats_are_read_as_floats()
    {
        // All four values fit a 32-bit float exactly, so they can be compared without a tolerance;
        // 1.5 shows that values beyond 1 are not clipped.
        double[] samples = [0.25, -1, 1.5, -0.125];

        var clip = WavCodec.Decode("doubles", Wav(3, 64, samples.SelectMany(BitConverter.GetBytes).ToArray()));

        Assert.Equal(AudioSampleFormat.Float32, clip.Format);
        Assert.Equal(new[] { 0.25f, -1f, 1.5f, -0.125f }, clip.FloatSamples.ToArray());
    }

    // An extensible header's sub-format GUID is a plain tag followed by one fixed tail.
    [Theory]
    [InlineData((ushort)1, (ushort)24, 0x10, true)]
    [InlineData((ushort)3, (ushort)32, 0x10, true)]
    [InlineData((ushort)1, (ushort)24, 0x11, false)]
    [InlineData((ushort)2, (ushort)16, 0x10, false)]
    public void An_extensible_header_is_read_by_its_sub_format(ushort subFormat, ushort bits, byte guidByte6, bool read)
    {
        // The tag fills the first two bytes, low byte first. A guidByte6 of 0x11 spoils the fixed
        // tail, so even the PCM tag must then be refused.
        byte[] guid = [(byte)subFormat, (byte)(subFormat >> 8), 0, 0, 0, 0, guidByte6, 0, 0x80, 0, 0, 0xAA, 0, 0x38, 0x9B, 0x71];
        // The leading 22 counts the bytes after it: 2 for the valid bits, 4 for the channel mask
        // and 16 for the GUID.
        byte[] extension = [22, 0, (byte)bits, 0, 3, 0, 0, 0, .. guid];

        var refusal = Record.Exception(() => WavCodec.Decode("extensible", Wav(0xFFFE, bits, new byte[bits / 8 * 2], extension)));

        Assert.Equal(read, refusal is null);
        if (!read)
        {
            // Sub-format 2 has a good tail, so the refusal names that tag; with a spoilt tail the
            // tag means nothing and the message is the general one.
            Assert.Contains(subFormat == 2 ? "samples of format 2;" : "extensible format other than PCM and float", refusal!.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Chunks_before_the_data_are_skipped_with_their_pad_byte()
    {
        var plain = Encode(AudioClip.FromPcm16("tagged", 44100, 1, [9, -9, 3]));
        // The size says 3 and a pad byte follows, so the chunk takes 12 bytes. A reader that
        // ignored the pad would look for the data chunk one byte early.
        byte[] list = [.. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0];
        // The first 36 bytes are the RIFF header and format chunk, so the LIST chunk lands just
        // before the data chunk.
        var wav = plain[..36].Concat(list).Concat(plain[36..]).ToArray();
        // The RIFF size counts everything after its own first 8 bytes and must grow with the
        // inserted chunk.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), wav.Length - 8);

        var decoded = WavCodec.Decode("tagged", wav);

        Assert.Equal(new short[] { 9, -9, 3 }, decoded.Pcm16Samples.ToArray());
    }

    [Fact]
    public void A_16_bit_clip_read_from_a_stream_lies_in_its_image_as_a_wav_file_followed_by_silence()
    {
        using var file = new MemoryStream(Encode(AudioClip.FromPcm16("song", 22050, 2, [1, 2, 3, 4, 5, 6])));

        var image = WavCodec.Read("song", file).Pcm16Image;
        // The header is written into the image's own bytes and its data size covers the song and
        // the silent tail, so Decode returns both.
        WavCodec.WriteHeader(image.Bytes, AudioSampleFormat.Pcm16, 22050, 2, image.DataBytes + image.TailBytes);
        var whole = WavCodec.Decode("image", image.Bytes);

        // Stereo has two samples a frame; the 6 taken off are the song's.
        Assert.Equal(2 * WavImage.TailFrames, whole.Pcm16Samples.Length - 6);
        Assert.Equal(new short[] { 1, 2, 3, 4, 5, 6 }, whole.Pcm16Samples[..6].ToArray());
        Assert.All(whole.Pcm16Samples[6..].ToArray(), s => Assert.Equal(0, s));
    }

    /// <summary>A mono 44.1 kHz WAV file of <paramref name="data"/> with a format chunk of <paramref name="tag"/> and <paramref name="bits"/>, and any <paramref name="extension"/> after its 16 plain bytes.</summary>
    private static byte[] Wav(ushort tag, ushort bits, byte[] data, byte[]? extension = null)
    {
        extension ??= [];
        var format = new byte[16 + extension.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(format, tag);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(2), 1);
        BinaryPrimitives.WriteInt32LittleEndian(format.AsSpan(4), 44100);
        // Four-bit samples would give a block size of 0 by whole division, so both derived fields
        // use at least 1 byte.
        BinaryPrimitives.WriteInt32LittleEndian(format.AsSpan(8), 44100 * Math.Max(1, bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(12), (ushort)Math.Max(1, bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(14), bits);
        extension.CopyTo(format, 16);
        byte[] body = [.. "WAVE"u8, .. Chunk("fmt "u8, format), .. Chunk("data"u8, data)];
        // A RIFF file is itself one chunk, whose content starts with the form type WAVE.
        return [.. Chunk("RIFF"u8, body)];
    }

    private static byte[] Chunk(ReadOnlySpan<byte> id, byte[] content)
    {
        // Chunks are padded to an even length, but the size field below holds the length without
        // the pad: 3 bytes of content give a chunk of 12 with size 3.
        var chunk = new byte[8 + content.Length + (content.Length & 1)];
        id.CopyTo(chunk);
        BinaryPrimitives.WriteInt32LittleEndian(chunk.AsSpan(4), content.Length);
        content.CopyTo(chunk, 8);
        return chunk;
    }

    private static AudioClip RoundTrip(AudioClip clip) => WavCodec.Decode(clip.Name, Encode(clip));

    private static byte[] Encode(AudioClip clip)
    {
        // Encode fills a buffer the caller provides, so its length has to come from EncodedLength.
        var bytes = new byte[WavCodec.EncodedLength(clip)];
        WavCodec.Encode(clip, bytes);
        return bytes;
    }
}
