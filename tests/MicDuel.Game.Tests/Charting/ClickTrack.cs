using MicDuel.Platform.Audio;

namespace MicDuel.Game.Tests.Charting;

/// <summary>Test audio made here: click tracks at a tempo and phase, silence and white noise.</summary>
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

    public static AudioClip Noise(double seconds)
    {
        var random = new MicDuel.Platform.Randomness.SeededRandom(5);
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (random.Value() * 0.6f) - 0.3f;
        }

        return AudioClip.FromFloat("noise", Rate, 1, samples);
    }
}
