using MicDuel.Platform.Audio;

namespace MicDuel.Desktop.Tests.Audio;

/// <summary>Frequency and level of a recorded tone, from 16-bit mono samples.</summary>
internal static class ToneMeasure
{
    /// <summary>Seconds into <paramref name="clip"/> where the level first rises above <paramref name="threshold"/>, or null.</summary>
    public static double? Onset(AudioClip clip, float threshold = 0.05f)
    {
        var samples = clip.Pcm16Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            if (Math.Abs(samples[i] / 32768f) > threshold)
            {
                return i / (double)clip.SampleRate;
            }
        }

        return null;
    }

    /// <summary>Seconds into <paramref name="clip"/> of every rise above <paramref name="threshold"/> after at least <paramref name="quietSeconds"/> below it.</summary>
    public static IReadOnlyList<double> Onsets(AudioClip clip, float threshold = 0.05f, double quietSeconds = 0.1)
    {
        var samples = clip.Pcm16Samples;
        var quiet = (int)(quietSeconds * clip.SampleRate);
        var onsets = new List<double>();
        var lastLoud = -quiet;
        for (var i = 0; i < samples.Length; i++)
        {
            if (Math.Abs(samples[i] / 32768f) > threshold)
            {
                if (i - lastLoud >= quiet)
                {
                    onsets.Add(i / (double)clip.SampleRate);
                }

                lastLoud = i;
            }
        }

        return onsets;
    }

    /// <summary>Root mean square, full scale 1, of the window.</summary>
    public static double Rms(AudioClip clip, double fromSeconds, double seconds)
    {
        var window = Window(clip, fromSeconds, seconds);
        var sum = 0.0;
        foreach (var sample in window)
        {
            var value = sample / 32768.0;
            sum += value * value;
        }

        return Math.Sqrt(sum / window.Length);
    }

    /// <summary>Frequency from the upward zero crossings of the window, each placed between its two samples.</summary>
    public static double Frequency(AudioClip clip, double fromSeconds, double seconds)
    {
        var window = Window(clip, fromSeconds, seconds);
        double? first = null;
        var last = 0.0;
        var crossings = 0;
        for (var i = 1; i < window.Length; i++)
        {
            if (window[i - 1] < 0 && window[i] >= 0)
            {
                var at = i - 1 + (-window[i - 1] / (double)(window[i] - window[i - 1]));
                first ??= at;
                last = at;
                crossings++;
            }
        }

        return crossings < 2 ? 0 : (crossings - 1) * clip.SampleRate / (last - first!.Value);
    }

    private static ReadOnlySpan<short> Window(AudioClip clip, double fromSeconds, double seconds)
    {
        var start = (int)(fromSeconds * clip.SampleRate);
        var length = (int)(seconds * clip.SampleRate);
        return clip.Pcm16Samples.Slice(start, Math.Min(length, clip.SampleCount - start));
    }
}
