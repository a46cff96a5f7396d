/*
 * Checks WavCodec by encoding small clips to bytes and decoding them again, as they are or after
 * patching single header fields. The patches rely on the layout Encode writes: a 44-byte header
 * with the format tag at 20, the bits per sample at 34, the data chunk at 36 and its size at 40.
 * The last test covers the in-memory image of a clip read from a stream.
 */
using System.Buffers.Binary;
using MicDuel.Platform.Audio;

namespace MicDuel.Platform.Tests.Audio;

public sealed class WavCodecTests
{
    [Fact]
    public void Stereo_16_bit_samples_survive_encode_and_decode()
    {
        // Six samples in two channels make three frames. They include both ends of the short
        // range, where a detour through floats could change a value.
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

    /// <summary>
    /// A size of 0 or 0xFFFFFFFF is taken as never filled in, so the samples run to the end of the
    /// file.
    /// </summary>
    [Theory]
    [InlineData(0u)]
    [InlineData(0xFFFFFFFFu)]
    public void A_data_chunk_without_a_finished_size_is_read_to_the_end(uint writtenSize)
    {
        var wav = Encode(AudioClip.FromPcm16("rec", 44100, 1, [5, 6, 7, 8]));
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(40), writtenSize);

        var decoded = WavCodec.Decode("rec", wav);

        Assert.Equal(new short[] { 5, 6, 7, 8 }, decoded.Pcm16Samples.ToArray());
    }

    /// <summary>
    /// Four samples take 8 bytes. A stated size of 9 is one more than the file holds and is
    /// refused, while 8 is the true size.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(8, true)]
    public void A_data_chunk_that_runs_past_the_end_is_a_file_cut_short(uint writtenSize, bool read)
    {
        var wav = Encode(AudioClip.FromPcm16("cut", 44100, 1, [5, 6, 7, 8]));
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(40), writtenSize);

        var refusal = Record.Exception(() => WavCodec.Decode("cut", wav));

        Assert.Equal(read, refusal is null);
    }

    /// <summary>
    /// Tag 1 is PCM, which is refused here with 8 or 24 bits. Offset 0 selects the other kind of
    /// damage, a broken first letter of the RIFF mark.
    /// </summary>
    [Theory]
    [InlineData(20, (ushort)1, (ushort)8)]
    [InlineData(20, (ushort)1, (ushort)24)]
    [InlineData(0, (ushort)0, (ushort)0)]
    public void Unsupported_or_damaged_files_are_refused(int patchOffset, ushort tag, ushort bits)
    {
        var wav = Encode(AudioClip.FromPcm16("bad", 44100, 1, [1, 2]));
        if (patchOffset == 0)
        {
            wav[0] = (byte)'X';
        }
        else
        {
            BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(patchOffset), tag);
            BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(34), bits);
        }

        Assert.Throws<InvalidDataException>(() => WavCodec.Decode("bad", wav));
    }

    [Fact]
    public void Chunks_before_the_data_are_skipped_with_their_pad_byte()
    {
        var plain = Encode(AudioClip.FromPcm16("tagged", 44100, 1, [9, -9, 3]));
        // A chunk of odd size is followed by a pad byte that its size, here 3, does not count. A
        // reader that forgets the pad looks for the data chunk one byte too early.
        byte[] list = [.. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0];
        // The first 36 bytes are the RIFF header (12) and the format chunk (24), so the extra
        // chunk lands right before the data.
        var wav = plain[..36].Concat(list).Concat(plain[36..]).ToArray();
        // The RIFF size counts everything after its own first 8 bytes, so it has to grow with the
        // added chunk.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), wav.Length - 8);

        var decoded = WavCodec.Decode("tagged", wav);

        Assert.Equal(new short[] { 9, -9, 3 }, decoded.Pcm16Samples.ToArray());
    }

    [Fact]
    public void A_16_bit_clip_read_from_a_stream_lies_in_its_image_as_a_wav_file_followed_by_silence()
    {
        using var file = new MemoryStream(Encode(AudioClip.FromPcm16("song", 22050, 2, [1, 2, 3, 4, 5, 6])));

        var image = WavCodec.Read("song", file).Pcm16Image;
        // The image has room for a header ahead of its samples. Counting the tail as data makes
        // Decode return the silence too.
        WavCodec.WriteHeader(image.Bytes, AudioSampleFormat.Pcm16, 22050, 2, image.DataBytes + image.TailBytes);
        var whole = WavCodec.Decode("image", image.Bytes);

        // TailFrames counts frames, so a stereo clip has twice as many samples after its own six.
        Assert.Equal(2 * WavImage.TailFrames, whole.Pcm16Samples.Length - 6);
        Assert.Equal(new short[] { 1, 2, 3, 4, 5, 6 }, whole.Pcm16Samples[..6].ToArray());
        Assert.All(whole.Pcm16Samples[6..].ToArray(), s => Assert.Equal(0, s));
    }

    private static AudioClip RoundTrip(AudioClip clip) => WavCodec.Decode(clip.Name, Encode(clip));

    private static byte[] Encode(AudioClip clip)
    {
        // The buffer has exactly the encoded length, so the patched sizes above are measured
        // against a file with no spare bytes.
        var bytes = new byte[WavCodec.EncodedLength(clip)];
        WavCodec.Encode(clip, bytes);
        return bytes;
    }
}
