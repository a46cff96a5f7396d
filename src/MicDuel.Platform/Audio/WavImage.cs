using System.Runtime.InteropServices;

namespace MicDuel.Platform.Audio;

/// <summary>
/// A clip's 16-bit samples laid out as a WAV file in one array on the pinned heap: room for the
/// header in front, then the samples, then <see cref="TailFrames"/> of silence. A backend that
/// decodes WAV from memory streams the samples in place, for as long as the clip lives, instead of
/// keeping a copy of its own; the tail is there for one that cuts off a stream's last buffers.
/// </summary>
public sealed class WavImage
{
    public const int HeaderLength = 44;

    /// <summary>Frames of silence after the samples: two stream buffers of a quarter second at 44.1 kHz.</summary>
    public const int TailFrames = 2 * 11025;

    private WavImage(int sampleLength, int channels)
    {
        SampleLength = sampleLength;
        TailBytes = TailFrames * channels * sizeof(short);
        Bytes = GC.AllocateArray<byte>(HeaderLength + (sampleLength * sizeof(short)) + TailBytes, pinned: true);
    }

    /// <summary>The whole image: header room, samples, silence. Pinned: its address never changes.</summary>
    public byte[] Bytes { get; }

    /// <summary>Samples held, over all channels.</summary>
    public int SampleLength { get; }

    public int DataBytes => SampleLength * sizeof(short);

    /// <summary>Bytes of silence after the samples.</summary>
    public int TailBytes { get; }

    /// <summary>The samples, to be filled by the image's maker before its clip is made.</summary>
    public Span<short> Samples => MemoryMarshal.Cast<byte, short>(DataSpan);

    /// <summary>The samples' bytes, to be read into by the image's maker.</summary>
    public Span<byte> DataSpan => Bytes.AsSpan(HeaderLength, DataBytes);

    /// <summary>An image of <paramref name="sampleLength"/> silent samples of <paramref name="channels"/> interleaved channels.</summary>
    public static WavImage Allocate(int sampleLength, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleLength);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        return new WavImage(sampleLength, channels);
    }

    /// <summary>An image holding a copy of <paramref name="samples"/>.</summary>
    public static WavImage Of(ReadOnlySpan<short> samples, int channels)
    {
        var image = Allocate(samples.Length, channels);
        samples.CopyTo(image.Samples);
        return image;
    }
}
