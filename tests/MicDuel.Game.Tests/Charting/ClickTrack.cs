using MicDuel.Platform.Audio;

namespace MicDuel.Game.Tests.Charting;

/// <summary>Test audio made here: click tracks at a tempo and phase, silence, white noise and clicks under it.</summary>
internal static class ClickTrack
{
    public const int Rate = 44100;

    private const double ClickSeconds = 0.01;

    /// <summary>A 1 kHz click on every beat from <paramref name="firstBeat"/> seconds on, louder on each bar's first beat.</summary>
    public static AudioClip At(double bpm, double firstBeat, double seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        var beat = 60 / bpm;
        var k = 0;
        for (var at = firstBeat; at < seconds - ClickSeconds; at += beat, k++)
        {
            var start = (int)Math.Round(at * Rate);
            var level = k % 4 == 0 ? 0.8f : 0.5f;
            for (var i = 0; i < ClickSeconds * Rate; i++)
            {
                var t = i / (double)Rate;
                samples[start + i] += level * (float)(Math.Sin(2 * Math.PI * 1000 * t) * Math.Exp(-t / 0.003));
            }
        }

        return AudioClip.FromFloat("clicks", Rate, 1, samples);
    }

    public static AudioClip Silence(double seconds) => AudioClip.FromFloat("silence", Rate, 1, new float[(int)(seconds * Rate)]);

    public static AudioClip Noise(double seconds) => AudioClip.FromFloat("noise", Rate, 1, NoiseSamples(seconds, 1));

    /// <summary>The clicks of <see cref="At"/> under white noise <paramref name="noiseLevel"/> times as loud as <see cref="Noise"/>'s.</summary>
    public static AudioClip InNoise(double bpm, double firstBeat, double seconds, double noiseLevel)
    {
        var samples = NoiseSamples(seconds, noiseLevel);
        var clicks = At(bpm, firstBeat, seconds).FloatSamples;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += clicks[i];
        }

        return AudioClip.FromFloat("clicks in noise", Rate, 1, samples);
    }

    private static float[] NoiseSamples(double seconds, double level)
    {
        var random = new MicDuel.Platform.Randomness.SeededRandom(5);
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(((random.Value() * 0.6f) - 0.3f) * level);
        }

        return samples;
    }
}
