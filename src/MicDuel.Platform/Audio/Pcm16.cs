namespace MicDuel.Platform.Audio;

/// <summary>Float samples (full scale ±1) as 16-bit PCM: half the memory, and all a speaker needs.</summary>
public static class Pcm16
{
    public const float FullScale = 32767f;

    /// <summary>Each sample scaled to ±<see cref="FullScale"/>, rounded half away from zero, and clipped to the 16-bit range.</summary>
    public static short[] From(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        Convert(samples, pcm);
        return pcm;
    }

    /// <summary>The samples as <see cref="From"/> gives them, written into a <see cref="WavImage"/> for a clip.</summary>
    public static WavImage ImageOf(ReadOnlySpan<float> samples, int channels)
    {
        var image = WavImage.Allocate(samples.Length, channels);
        Convert(samples, image.Samples);
        return image;
    }

    private static void Convert(ReadOnlySpan<float> samples, Span<short> pcm)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * FullScale, MidpointRounding.AwayFromZero), short.MinValue, short.MaxValue);
        }
    }
}
