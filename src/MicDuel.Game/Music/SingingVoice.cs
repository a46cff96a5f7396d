using MicDuel.Game.Music.Synthesis;
using NAudio.Dsp;

namespace MicDuel.Game.Music;

/// <summary>
/// Sings a melody: a band-limited saw through three formant band-passes, with a small scoop into
/// the pitch, delayed vibrato and breath noise. The envelope is applied after the formant
/// filters so that nothing rings into the silence between notes: every note starts from silence
/// with a fast rise to most of its level and then swells, which gives a clean onset right at the
/// note's time.
/// </summary>
internal static class SingingVoice
{
    /// <summary>Silence kept before the next note of the same singer, so each note is heard afresh.</summary>
    public const double Gap = 0.006;

    private const double OnsetSeconds = 0.003;
    private const double OnsetLevel = 0.75;
    private const double SwellSeconds = 0.06;
    private const double Release = 0.012;
    private const double TargetRms = 0.2;

    // Pitch bends are smooth, so the pitch is worked out every few samples rather than at each.
    private const int ControlSamples = 16;

    public static void Sing(float[] buffer, IReadOnlyList<ScoreNote> melody, double secondsPerBeat, VoiceTimbre timbre, int rate)
    {
        var notes = melody.OrderBy(n => n.Beat).ToList();
        float[] scratch = [];
        for (var k = 0; k < notes.Count; k++)
        {
            var start = (long)Math.Round(notes[k].Beat * secondsPerBeat * rate);
            var seconds = notes[k].Length * secondsPerBeat;
            if (k + 1 < notes.Count)
            {
                seconds = Math.Min(seconds, ((notes[k + 1].Beat - notes[k].Beat) * secondsPerBeat) - Gap);
            }

            var length = (int)Math.Min(seconds * rate, buffer.Length - start);
            if (length <= 0)
            {
                continue;
            }

            if (scratch.Length < length)
            {
                scratch = new float[length];
            }

            var note = scratch.AsSpan(0, length);
            Voice(note, notes[k].Pitch, Vowel.Sequence[k % Vowel.Sequence.Length], timbre, start, rate);
            Place(buffer.AsSpan((int)start, length), note, timbre.Level, rate);
        }
    }

    private static void Voice(Span<float> note, int pitch, Vowel vowel, VoiceTimbre timbre, long start, int rate)
    {
        var s = timbre.FormantScale;
        var f1 = BiQuadFilter.BandPassFilterConstantPeakGain(rate, (float)(vowel.F1 * s), (float)(vowel.F1 / 80));
        var f2 = BiQuadFilter.BandPassFilterConstantPeakGain(rate, (float)(vowel.F2 * s), (float)(vowel.F2 / 90));
        var f3 = BiQuadFilter.BandPassFilterConstantPeakGain(rate, (float)(vowel.F3 * s), (float)(vowel.F3 / 120));
        var saw = new Saw(0);
        var tilt = 0f;
        var increment = 0.0;
        for (var i = 0; i < note.Length; i++)
        {
            if (i % ControlSamples == 0)
            {
                var t = i / (double)rate;
                var depth = timbre.VibratoSemitones * Envelope.Rise(t - 0.12, 0.2);
                var bend = (depth * Math.Sin(2 * Math.PI * timbre.VibratoHz * t)) - (0.4 * Math.Exp(-t / 0.03));
                increment = Tuning.Hz(pitch + bend) / rate;
            }

            var source = saw.Next(increment) + (timbre.Breath * Noise.At(start + i, timbre.Seed));
            tilt += 0.5f * (source - tilt);
            note[i] = (vowel.G1 * f1.Transform(tilt)) + (vowel.G2 * f2.Transform(tilt)) + (vowel.G3 * f3.Transform(tilt)) + (0.05f * tilt);
        }
    }

    /// <summary>Brings every note to one loudness, shapes it and adds it to the track.</summary>
    private static void Place(Span<float> destination, Span<float> note, float level, int rate)
    {
        var energy = 0.0;
        foreach (var x in note)
        {
            energy += x * x;
        }

        var gain = energy > 0 ? level * TargetRms / Math.Sqrt(energy / note.Length) : 0;
        var seconds = note.Length / (double)rate;
        var release = Math.Min(Release, seconds / 3);
        for (var i = 0; i < note.Length; i++)
        {
            var t = i / (double)rate;
            var rise = (OnsetLevel * Envelope.Rise(t, OnsetSeconds)) + ((1 - OnsetLevel) * Envelope.Rise(t - OnsetSeconds, SwellSeconds));
            destination[i] += (float)(note[i] * gain * rise * Envelope.Rise(seconds - t, release));
        }
    }
}
