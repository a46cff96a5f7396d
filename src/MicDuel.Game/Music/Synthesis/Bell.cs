/*
 * Adds one bell note to the buffer, computing each sample from its time alone, so nothing is
 * carried from sample to sample.
 */
namespace MicDuel.Game.Music.Synthesis;

/// <summary>A struck bell of three sine partials, for the lead line of menus and jingles.</summary>
internal static class Bell
{
    private const double Ring = 0.35;

    public static void Note(float[] buffer, long start, double seconds, int pitch, float gain, int rate)
    {
        var hz = Tuning.Hz(pitch);
        // The bell sounds for Ring seconds beyond the written length. The last Rise below spans
        // the same time, so the closing fade begins where the written note ends.
        var end = seconds + Ring;
        var length = (int)(end * rate);
        for (var i = 0; i < length && start + i < buffer.Length; i++)
        {
            var t = i / (double)rate;
            var w = 2 * Math.PI * hz * t;
            var tone = Math.Sin(w) + (0.4 * Math.Sin(2 * w) * Math.Exp(-t / 0.15)) + (0.2 * Math.Sin(3.01 * w) * Math.Exp(-t / 0.08));
            var level = Envelope.Rise(t, 0.002) * Math.Exp(-t / 0.45) * Envelope.Rise(end - t, Ring);
            buffer[start + i] += gain * (float)(tone * level);
        }
    }
}
