using System.Numerics;
using MicDuel.Platform.Audio;

namespace MicDuel.Game.Music.Decoding;

/// <summary>
/// Collects a decoder's interleaved samples straight into the clip's <see cref="WavImage"/>, sized
/// from the length the file states, so that a well-formed file is decoded without a copy; a file
/// whose length turns out otherwise costs one copy at the end.
/// </summary>
internal sealed class Pcm16Writer
{
    private readonly string file;
    private readonly int channels;
    private readonly long maxSamples;
    private readonly int secondOfSamples;
    private WavImage image;

    public Pcm16Writer(string file, int sampleRate, int channels, long expectedFrames)
    {
        this.file = file;
        this.channels = channels;
        maxSamples = MusicLimits.MaxFrames(sampleRate, channels) * channels;
        secondOfSamples = sampleRate * channels;
        image = WavImage.Allocate((int)Math.Min(Math.Max(expectedFrames, 0) * channels, maxSamples), channels);
    }

    /// <summary>Frames written so far.</summary>
    public long Frames => Written / channels;

    private int Written { get; set; }

    /// <summary>Room for the next <paramref name="samples"/> samples, to be filled and then <see cref="Advance"/>d.</summary>
    public Span<short> Reserve(int samples)
    {
        EnsureRoom(samples);
        return image.Samples.Slice(Written, samples);
    }

    public void Advance(int samples) => Written += samples;

    /// <summary>Float samples of full scale ±1, rounded and clipped as <see cref="Pcm16"/> does, many at a time.</summary>
    public void AppendFloat(ReadOnlySpan<float> samples)
    {
        var target = Reserve(samples.Length);
        var width = Vector<float>.Count;
        var i = 0;
        for (; i <= samples.Length - (2 * width); i += 2 * width)
        {
            Vector.Narrow(Rounded(new Vector<float>(samples[i..])), Rounded(new Vector<float>(samples[(i + width)..]))).CopyTo(target[i..]);
        }

        for (; i < samples.Length; i++)
        {
            target[i] = (short)Math.Clamp(MathF.Round(samples[i] * Pcm16.FullScale, MidpointRounding.AwayFromZero), short.MinValue, short.MaxValue);
        }

        Advance(samples.Length);
    }

    /// <summary>The image of exactly the samples written.</summary>
    public WavImage Finish()
    {
        if (Written == image.SampleLength)
        {
            return image;
        }

        var exact = WavImage.Allocate(Written - (Written % channels), channels);
        image.Samples[..exact.SampleLength].CopyTo(exact.Samples);
        return exact;
    }

    /// <summary>
    /// Scaled, then rounded half away from zero as MathF.Round does it (the truncation of x plus
    /// the float below a half, signed as x), and clipped to 16 bits.
    /// </summary>
    private static Vector<int> Rounded(Vector<float> samples)
    {
        var scaled = samples * Pcm16.FullScale;
        var half = new Vector<float>(0.49999997f);
        var away = scaled + Vector.ConditionalSelect(Vector.LessThan(scaled, Vector<float>.Zero), -half, half);
        return Vector.ConvertToInt32(Vector.Clamp(away, new Vector<float>(short.MinValue), new Vector<float>(short.MaxValue)));
    }

    private void EnsureRoom(int samples)
    {
        var needed = (long)Written + samples;
        if (needed <= image.SampleLength)
        {
            return;
        }

        if (needed > maxSamples)
        {
            throw Refusals.TooLong(file, $"more than {MusicLimits.MaxSeconds / 60} minutes");
        }

        // By half again, and at least a second, so that a stream of no stated length grows in few steps.
        var grown = WavImage.Allocate((int)Math.Min(Math.Max(needed, image.SampleLength + Math.Max(image.SampleLength / 2L, secondOfSamples)), maxSamples), channels);
        image.Samples[..Written].CopyTo(grown.Samples);
        image = grown;
    }
}
