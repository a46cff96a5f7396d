using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace MicDuel.Platform.Audio;

/// <summary>
/// A WAV data chunk's samples into a clip: integer PCM of 8 to 32 bits as 16-bit samples, rounded
/// to the nearest (what a speaker plays, in half the memory of floats), float of 32 or 64 bits as
/// floats. Samples that are already what the clip holds are read straight into it; the others are
/// converted a block at a time, so that no second copy of a long song is made.
/// </summary>
internal static class WavSamples
{
    public const ushort PcmTag = 1;
    public const ushort FloatTag = 3;

    /// <summary>Samples a clip read from WAV may hold over all channels: two gigabytes as floats.</summary>
    public const long MaxSamples = int.MaxValue / sizeof(float);

    private const int BlockBytes = 64 * 1024;

    /// <summary>True when <see cref="Read"/> takes samples of <paramref name="bits"/> in the format of <paramref name="tag"/>.</summary>
    public static bool IsRead(ushort tag, ushort bits) =>
        (tag == PcmTag && bits is 8 or 16 or 24 or 32) || (tag == FloatTag && bits is 32 or 64);

    /// <summary>The whole frames of <paramref name="length"/> bytes of samples at the stream's position; <see cref="IsRead"/> must hold.</summary>
    public static AudioClip Read(string name, ushort tag, ushort bits, int rate, ushort channels, Stream wav, long length)
    {
        var sampleBytes = bits / 8;
        var samples = (int)(length / (sampleBytes * channels) * channels);
        if (tag == FloatTag)
        {
            var floats = new float[samples];
            if (bits == 32)
            {
                wav.ReadExactly(MemoryMarshal.AsBytes(floats.AsSpan()));
            }
            else
            {
                ForEachBlock(wav, sampleBytes, samples, (bytes, first) =>
                {
                    var doubles = MemoryMarshal.Cast<byte, double>(bytes);
                    for (var i = 0; i < doubles.Length; i++)
                    {
                        floats[first + i] = (float)doubles[i];
                    }
                });
            }

            return AudioClip.FromFloat(name, rate, channels, floats);
        }

        var image = WavImage.Allocate(samples, channels);
        if (bits == 16)
        {
            wav.ReadExactly(image.DataSpan);
        }
        else
        {
            ForEachBlock(wav, sampleBytes, samples, (bytes, first) => ToPcm16(bytes, bits, image.Samples[first..]));
        }

        return AudioClip.FromPcm16(name, rate, channels, image);
    }

    private static void ToPcm16(ReadOnlySpan<byte> bytes, ushort bits, Span<short> target)
    {
        var sampleBytes = bits / 8;
        for (var i = 0; i < bytes.Length / sampleBytes; i++)
        {
            var sample = bytes.Slice(i * sampleBytes, sampleBytes);
            target[i] = bits switch
            {
                // Eight-bit WAV alone is unsigned, centred on 128.
                8 => (short)((sample[0] - 128) << 8),
                24 => Rounded(sample[0] | (sample[1] << 8) | ((sbyte)sample[2] << 16), 8),
                _ => Rounded(BinaryPrimitives.ReadInt32LittleEndian(sample), 16),
            };
        }
    }

    /// <summary>A sample of more than 16 bits to the nearest 16-bit one, the top clipped.</summary>
    private static short Rounded(int sample, int dropBits) =>
        (short)Math.Min(((long)sample + (1L << (dropBits - 1))) >> dropBits, short.MaxValue);

    /// <summary>Reads <paramref name="samples"/> samples a block at a time, giving each block's bytes with the index of its first sample.</summary>
    private static void ForEachBlock(Stream wav, int sampleBytes, int samples, Action<ReadOnlySpan<byte>, int> block)
    {
        var buffer = new byte[Math.Max(1, Math.Min(BlockBytes / sampleBytes, samples)) * sampleBytes];
        for (var done = 0; done < samples;)
        {
            var count = Math.Min(buffer.Length / sampleBytes, samples - done);
            wav.ReadExactly(buffer, 0, count * sampleBytes);
            block(buffer.AsSpan(0, count * sampleBytes), done);
            done += count;
        }
    }
}
