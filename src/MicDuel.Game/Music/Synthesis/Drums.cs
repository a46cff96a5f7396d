using NAudio.Dsp;

namespace MicDuel.Game.Music.Synthesis;

/// <summary>Kick, snare and hi-hat made from a falling sine and filtered hash noise.</summary>
internal static class Drums
{
    public static void Kick(float[] buffer, long start, float gain, int rate)
    {
        var length = (int)(0.4 * rate);
        var phase = 0.0;
        for (var i = 0; i < length && start + i < buffer.Length; i++)
        {
            var t = i / (double)rate;
            phase += (45 + (110 * Math.Exp(-t / 0.035))) / rate;
            var body = Math.Sin(2 * Math.PI * phase) * Math.Exp(-t / 0.28) * Envelope.Rise(t, 0.001);
            var click = Noise.At(i, 7) * Math.Exp(-t / 0.002) * 0.25;
            buffer[start + i] += gain * (float)(body + click);
        }
    }

    public static void Snare(float[] buffer, long start, float gain, int rate)
    {
        var length = (int)(0.3 * rate);
        var filter = BiQuadFilter.HighPassFilter(rate, 1500, 0.8f);
        for (var i = 0; i < length && start + i < buffer.Length; i++)
        {
            var t = i / (double)rate;
            var tone = Math.Sin(2 * Math.PI * 185 * t) * Math.Exp(-t / 0.05) * 0.5;
            var rattle = filter.Transform(Noise.At(start + i, 11)) * Math.Exp(-t / 0.11) * 0.8;
            buffer[start + i] += gain * (float)((tone + rattle) * Envelope.Rise(t, 0.001));
        }
    }

    public static void Hat(float[] buffer, long start, float gain, bool open, int rate)
    {
        var decay = open ? 0.12 : 0.025;
        var length = (int)(decay * 6 * rate);
        var filter = BiQuadFilter.HighPassFilter(rate, 7000, 0.7f);
        for (var i = 0; i < length && start + i < buffer.Length; i++)
        {
            var t = i / (double)rate;
            buffer[start + i] += gain * (float)(filter.Transform(Noise.At(start + i, 23)) * Math.Exp(-t / decay));
        }
    }
}
