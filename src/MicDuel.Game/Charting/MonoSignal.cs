using System.Numerics;
using MicDuel.Platform.Audio;

namespace MicDuel.Game.Charting;

/// <summary>
/// A clip brought down to one channel at <see cref="Rate"/>: the analysis needs neither stereo nor
/// anything above 11 kHz, and half the rate halves every later step.
/// </summary>
internal static class MonoSignal
{
    public const int Rate = 22050;

    /// <summary>The mono mix of <paramref name="music"/> and, when given, <paramref name="vocals"/>, at <see cref="Rate"/>.</summary>
    public static float[] Of(AudioClip music, AudioClip? vocals = null)
    {
        var mix = Resampled(music);
        if (vocals is not null)
        {
            var voice = Resampled(vocals);
            if (voice.Length > mix.Length)
            {
                (mix, voice) = (voice, mix);
            }

            for (var i = 0; i < voice.Length; i++)
            {
                mix[i] += voice[i];
            }
        }

        return mix;
    }

    private static float[] Resampled(AudioClip clip)
    {
        var frames = clip.SampleCount;
        var channels = clip.Channels;
        var length = (int)((long)frames * Rate / clip.SampleRate);
        var output = new float[length];
        var step = clip.SampleRate / (double)Rate;

        // Averaging the input frames that fall in each output frame is the low-pass that keeps
        // a downsampled click or hat from folding back as a tone.
        var span = Math.Max(1, (int)Math.Round(step));
        if (clip.Format == AudioSampleFormat.Pcm16)
        {
            Fill(output, clip.Pcm16Samples, step, span, channels, frames, 1f / 32768f);
        }
        else
        {
            Fill(output, clip.FloatSamples, step, span, channels, frames, 1f);
        }

        return output;
    }

    private static void Fill<T>(float[] output, ReadOnlySpan<T> samples, double step, int span, int channels, int frames, float scale)
        where T : INumberBase<T>
    {
        for (var i = 0; i < output.Length; i++)
        {
            var first = (int)(i * step);
            var end = Math.Min(frames, first + span);
            var sum = 0f;
            for (var f = first; f < end; f++)
            {
                for (var c = 0; c < channels; c++)
                {
                    sum += float.CreateTruncating(samples[(f * channels) + c]);
                }
            }

            output[i] = end > first ? sum * scale / ((end - first) * channels) : 0f;
        }
    }
}
