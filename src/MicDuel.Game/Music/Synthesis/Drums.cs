using NAudio.Dsp;

namespace MicDuel.Game.Music.Synthesis;

/// <summary>
/// Kick, snare and hi-hats, each synthesized once (a falling sine, filtered hash noise) and then
/// mixed in as a sample at every hit, as a drum machine plays them.
/// </summary>
internal static class Drums
{
    private const double FadeSeconds = 0.05;

    public static readonly float[] Kick = Make(0.5, KickAt);

    public static readonly float[] Snare = Snares();

    public static readonly float[] ClosedHat = Hat(0.025);

    public static readonly float[] OpenHat = Hat(0.12);

    /// <summary>Adds <paramref name="sample"/> at <paramref name="start"/>, cut at the end of the buffer.</summary>
    public static void Play(float[] buffer, long start, float[] sample, float gain)
    {
        var length = (int)Math.Min(sample.Length, buffer.Length - start);
        var target = buffer.AsSpan((int)start, length);
        for (var i = 0; i < target.Length; i++)
        {
            target[i] += gain * sample[i];
        }
    }

    private static float[] Make(double seconds, Func<int, double, double> at)
    {
        var sample = new float[(int)(seconds * MusicRenderer.SampleRate)];
        for (var i = 0; i < sample.Length; i++)
        {
            var t = i / (double)MusicRenderer.SampleRate;
            // A short fade at the end, so a sample that is still ringing does not stop with a click.
            sample[i] = (float)(at(i, t) * Envelope.Rise(seconds - t, FadeSeconds));
        }

        return sample;
    }

    private static double KickAt(int i, double t)
    {
        // The phase of a sine whose frequency falls from 155 Hz to 45 Hz, integrated in closed form.
        var phase = (45 * t) + (110 * 0.035 * (1 - Math.Exp(-t / 0.035)));
        var body = Math.Sin(2 * Math.PI * phase) * Math.Exp(-t / 0.2) * Envelope.Rise(t, 0.001);
        return body + (Noise.At(i, 7) * Math.Exp(-t / 0.002) * 0.25);
    }

    private static float[] Snares()
    {
        var filter = BiQuadFilter.HighPassFilter(MusicRenderer.SampleRate, 1500, 0.8f);
        return Make(0.45, (i, t) =>
        {
            var tone = Math.Sin(2 * Math.PI * 185 * t) * Math.Exp(-t / 0.05) * 0.5;
            var rattle = filter.Transform(Noise.At(i, 11)) * Math.Exp(-t / 0.11) * 0.8;
            return (tone + rattle) * Envelope.Rise(t, 0.001);
        });
    }

    private static float[] Hat(double decay)
    {
        var filter = BiQuadFilter.HighPassFilter(MusicRenderer.SampleRate, 7000, 0.7f);
        return Make(decay * 6, (i, t) => filter.Transform(Noise.At(i, 23)) * Math.Exp(-t / decay));
    }
}
