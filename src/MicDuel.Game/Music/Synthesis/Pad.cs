/*
 * Adds a chord onto what the buffer already holds: all saws are summed into one signal, filtered
 * once, then shaped by a gate envelope.
 */
using NAudio.Dsp;

namespace MicDuel.Game.Music.Synthesis;

/// <summary>Chords as pairs of slightly detuned saws per pitch, softened by a low-pass filter.</summary>
internal static class Pad
{
    /// <summary>
    /// In semitones, taken off one saw of a pair and added to the other, so the two lie 0.14 apart.
    /// </summary>
    private const double Detune = 0.07;

    public static void Chord(float[] buffer, long start, double seconds, IReadOnlyList<int> pitches, float gain, int rate)
    {
        var voices = new Saw[pitches.Count * 2];
        var increments = new double[voices.Length];
        for (var v = 0; v < voices.Length; v++)
        {
            // Start phases are spread out (0, 0.37, 0.74, then 0.11) so the saws' jumps do not all
            // line up at the onset.
            voices[v] = new Saw(v * 0.37 % 1);
            increments[v] = Tuning.Hz(pitches[v / 2] + (v % 2 == 0 ? -Detune : Detune)) / rate;
        }

        var filter = BiQuadFilter.LowPassFilter(rate, 1600, 0.7f);
        var length = (int)(seconds * rate);
        var voiceGain = gain / voices.Length;
        for (var i = 0; i < length && start + i < buffer.Length; i++)
        {
            var sum = 0f;
            for (var v = 0; v < voices.Length; v++)
            {
                sum += voices[v].Next(increments[v]);
            }

            var level = Envelope.Gate(i / (double)rate, seconds, 0.06, 0.12);
            buffer[start + i] += voiceGain * (float)(filter.Transform(sum) * level);
        }
    }
}
