using System.Buffers.Binary;
using MicDuel.Game.Music.Decoding;

namespace MicDuel.Game.Tests.Music.Decoding;

/// <summary>
/// Writes small FLAC streams bit by bit, for the codings an encoder rarely or never picks (every
/// stereo pairing, escaped residual partitions, constant subframes): 16-bit samples, one frame a
/// call to <see cref="Frame"/>, each frame's subframes written by the test.
/// </summary>
internal sealed class FlacStreamBuilder(int sampleRate, int channels, long totalFrames)
{
    /// <summary>The "fLaC" marker and the block of stream information, before the first frame.</summary>
    public const int MetadataLength = 4 + 4 + 34;

    private readonly List<byte> bytes = [.. "fLaC"u8.ToArray(), 0x80, 0, 0, 34, .. StreamInfo(sampleRate, channels, totalFrames)];
    private int frameNumber;

    public byte[] ToArray() => [.. bytes];

    /// <summary>
    /// A frame of <paramref name="blockSize"/> samples with channel code <paramref name="channelCode"/>,
    /// its subframes from <paramref name="subframes"/>; its header gives its rate by
    /// <paramref name="rateCode"/> (<paramref name="rateValue"/> after it for codes 12 to 14) and
    /// its sample size by <paramref name="sizeCode"/>, 16 bits unless told otherwise.
    /// </summary>
    public FlacStreamBuilder Frame(int blockSize, int channelCode, Action<BitWriter> subframes, int rateCode = 0, int rateValue = 0, int sizeCode = 4)
    {
        var frame = new BitWriter();
        frame.Write(0x3FFE, 14);
        frame.Write(0, 2);
        frame.Write(7, 4); // block size in 16 bits after the number
        frame.Write((uint)rateCode, 4);
        frame.Write((uint)channelCode, 4);
        frame.Write((uint)sizeCode, 3);
        frame.Write(0, 1);
        frame.Write((uint)frameNumber++, 8); // below 128: one byte
        frame.Write((uint)blockSize - 1, 16);
        if (rateCode is >= 12 and <= 14)
        {
            frame.Write((uint)rateValue, rateCode == 12 ? 8 : 16);
        }

        frame.Write(FlacCrc.Crc8(frame.ToArray()), 8);
        subframes(frame);
        frame.AlignToByte();
        frame.Write(FlacCrc.Crc16(frame.ToArray()), 16);
        bytes.AddRange(frame.ToArray());
        return this;
    }

    public static void Constant(BitWriter bits, int value, int width)
    {
        bits.Write(0, 8);
        bits.WriteSigned(value, width);
    }

    public static void Verbatim(BitWriter bits, ReadOnlySpan<int> samples, int width)
    {
        bits.Write(0b0000_0010, 8);
        foreach (var sample in samples)
        {
            bits.WriteSigned(sample, width);
        }
    }

    /// <summary>
    /// A fixed-order subframe with <paramref name="wasted"/> low bits wasted, its residual in two
    /// partitions: the first Rice-coded with parameter 2, the second escaped as 7-bit plain samples.
    /// </summary>
    public static void FixedWithEscape(BitWriter bits, ReadOnlySpan<int> samples, int order, int width, int wasted)
    {
        bits.Write(0, 1);
        bits.Write((uint)(8 + order), 6);
        bits.Write(wasted > 0 ? 1u : 0u, 1);
        if (wasted > 0)
        {
            bits.WriteUnary(wasted - 1);
        }

        var shifted = samples.ToArray().Select(x => x >> wasted).ToArray();
        var residual = FixedResidual(shifted, order);
        for (var i = 0; i < order; i++)
        {
            bits.WriteSigned(shifted[i], width - wasted);
        }

        bits.Write(0, 2); // 4-bit Rice parameters
        bits.Write(1, 4); // two partitions
        var half = samples.Length / 2;
        bits.Write(2, 4);
        for (var i = order; i < half; i++)
        {
            var folded = (uint)((residual[i] << 1) ^ (residual[i] >> 31));
            bits.WriteUnary((int)(folded >> 2));
            bits.Write(folded & 3, 2);
        }

        bits.Write(0b1111, 4);
        bits.Write(7, 5);
        for (var i = half; i < samples.Length; i++)
        {
            bits.WriteSigned(residual[i], 7);
        }
    }

    /// <summary>The order-th difference of the samples, after the warm-up ones.</summary>
    private static int[] FixedResidual(int[] samples, int order)
    {
        var residual = (int[])samples.Clone();
        for (var pass = 0; pass < order; pass++)
        {
            for (var i = samples.Length - 1; i > pass; i--)
            {
                residual[i] -= residual[i - 1];
            }
        }

        return residual;
    }

    private static byte[] StreamInfo(int sampleRate, int channels, long totalFrames)
    {
        var block = new byte[34];
        BinaryPrimitives.WriteUInt16BigEndian(block, 16);
        BinaryPrimitives.WriteUInt16BigEndian(block.AsSpan(2), 65535);
        var packed = ((ulong)sampleRate << 44) | ((ulong)(channels - 1) << 41) | (15UL << 36) | (ulong)totalFrames;
        BinaryPrimitives.WriteUInt64BigEndian(block.AsSpan(10), packed);
        return block;
    }
}
