/*
 * Adds one bass note to what the buffer already holds, stopping early if the buffer ends first.
 * Oscillators and filter are made anew for each note, so no state carries over from the one
 * before.
 */
using NAudio.Dsp;

namespace MicDuel.Game.Music.Synthesis;

/// <summary>A plucked saw-and-sine bass through a low-pass filter.</summary>
internal static class Bass
{
    public static void Note(float[] buffer, long start, double seconds, int pitch, float gain, int rate)
    {
        var increment = Tuning.Hz(pitch) / rate;
        var saw = new Saw(0);
        var filter = BiQuadFilter.LowPassFilter(rate, 650, 0.9f);
        var length = (int)(seconds * rate);
        var sine = new Sine(increment);
        var pluck = 0.3;
        // The factor per sample that shrinks the pluck to 1/e in 0.15 s, so the level starts near
        // 1.0 and settles towards 0.7.
        var fade = Math.Exp(-1.0 / (0.15 * rate));
        for (var i = 0; i < length && start + i < buffer.Length; i++)
        {
            var t = i / (double)rate;
            var source = (0.6f * saw.Next(increment)) + (0.5 * sine.Next());
            var level = Envelope.Gate(t, seconds, 0.004, 0.03) * (0.7 + pluck);
            pluck *= fade;
            buffer[start + i] += gain * (float)(filter.Transform((float)source) * level);
        }
    }
}
