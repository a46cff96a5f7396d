/*
 * Places a score's notes in a sample buffer by turning beats into sample offsets and handing each
 * note to its instrument. Render goes through the drums section by section, then bass, chords and
 * lead over the whole score. Drum repeats a section's pattern strings step by step, and Start does
 * the beat conversion for all of them.
 */
using MicDuel.Game.Music.Synthesis;
namespace MicDuel.Game.Music;

/// <summary>Renders drums, bass, pad chords and bell lead into one buffer.</summary>
internal static class BeatTrack
{
    public static void Render(Score score, float[] buffer, int rate)
    {
        var spb = score.SecondsPerBeat;
        foreach (var section in score.Sections)
        {
            // An empty pattern name marks a section without drums, so it is not looked up.
            if (section.Drums.Length > 0)
            {
                Drum(score.Drums[section.Drums], section, buffer, spb, rate);
            }
        }

        foreach (var note in score.Bass)
        {
            Bass.Note(buffer, Start(note.Beat, spb, rate), note.Length * spb, note.Pitch, 0.55f, rate);
        }

        foreach (var chord in score.Chords)
        {
            Pad.Chord(buffer, Start(chord.Beat, spb, rate), chord.Length * spb, chord.Pitches, 0.5f, rate);
        }

        foreach (var note in score.Lead)
        {
            Bell.Note(buffer, Start(note.Beat, spb, rate), note.Length * spb, note.Pitch, 0.3f, rate);
        }
    }

    /// <summary>
    /// Rounds from the absolute beat, so errors do not add up along the song: beat 1.5 at 0.5
    /// seconds a beat and 44100 Hz is sample 33075.
    /// </summary>
    public static long Start(double beat, double secondsPerBeat, int rate) => (long)Math.Round(beat * secondsPerBeat * rate);

    private static void Drum(DrumPattern pattern, ScoreSection section, float[] buffer, double spb, int rate)
    {
        var steps = section.Beats * DrumPattern.StepsPerBeat;
        for (var step = 0; step < steps; step++)
        {
            var start = Start(section.StartBeat + (step / (double)DrumPattern.StepsPerBeat), spb, rate);
            // Steps only move later, so once one starts past the buffer the rest of the section
            // would too.
            if (start >= buffer.Length)
            {
                return;
            }

            var kick = At(pattern.Kick, step);
            var snare = At(pattern.Snare, step);
            var hat = At(pattern.Hat, step);
            if (kick != '.')
            {
                Drums.Play(buffer, start, Drums.Kick, kick == 'o' ? 0.9f : 0.75f);
            }

            if (snare != '.')
            {
                Drums.Play(buffer, start, Drums.Snare, snare == 'o' ? 0.6f : 0.3f);
            }

            if (hat != '.')
            {
                // For the hat 'o' picks another sound at the same level, where for kick and snare
                // it is a louder hit.
                Drums.Play(buffer, start, hat == 'o' ? Drums.OpenHat : Drums.ClosedHat, 0.22f);
            }
        }
    }

    /// <summary>The pattern's symbol at a step: 'x', 'o' or '.' for a rest.</summary>
    private static char At(string pattern, int step) =>
        pattern.Length == 0 ? '.' : pattern[step % pattern.Length] is var c && (c == 'x' || c == 'o') ? c : '.';
}
