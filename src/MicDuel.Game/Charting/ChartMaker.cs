using MicDuel.Platform.Audio;

namespace MicDuel.Game.Charting;

/// <summary>
/// Makes the three charts of a song from its audio alone: the beat from the whole mix, the notes
/// from the vocal track when there is one (our charts follow the sung melodies), snapped to the
/// sixteenth grid, their pitch choosing lanes and singers, their length holds. The same audio
/// always gives the same charts.
/// </summary>
public static class ChartMaker
{
    public const double ShortestSeconds = 10;

    // Quieter than this (root mean square of the whole song) is silence.
    private const double SilentLevel = 1e-4;

    // A curve repeating less clearly than this has no beat to chart: white noise comes out
    // below 1, our songs and click tracks above 10.
    internal const double LeastClarity = 3;

    public static MadeCharts Make(AudioClip music, AudioClip? vocals, IProgress<double>? progress, CancellationToken cancel, string songName = "song")
    {
        ArgumentNullException.ThrowIfNull(music);
        var seconds = Math.Max(music.LengthSeconds, vocals?.LengthSeconds ?? 0);
        if (seconds < ShortestSeconds)
        {
            throw new ChartMakingException($"The music lasts {seconds:0.#} s; a chart needs at least {ShortestSeconds:0} s.");
        }

        var mix = MonoSignal.Of(music, vocals);
        if (Level(mix) < SilentLevel)
        {
            throw new ChartMakingException("The music is silent: there is nothing to chart.");
        }

        progress?.Report(0.1);
        var mixCurve = OnsetCurve.Of(mix, cancel);
        progress?.Report(0.3);
        var voice = vocals is null ? mix : MonoSignal.Of(vocals);
        var voiceCurve = vocals is null ? mixCurve : OnsetCurve.Of(voice, cancel);
        progress?.Report(0.5);

        var tempo = TempoEstimator.Estimate(PulseCurve.Of(mixCurve.OctaveFlux), cancel);
        if (tempo.Clarity < LeastClarity)
        {
            throw new ChartMakingException("No steady beat was found in the music (is it noise?), so no chart can follow it.");
        }

        var onsets = PeakPicker.Pick(voiceCurve.Flux);
        tempo = NoteFineness.Settle(tempo, onsets);
        progress?.Report(0.7);
        var grid = BeatGrid.Fit(tempo, onsets);
        var notes = OnGrid(onsets, grid, seconds);
        if (notes.Count == 0)
        {
            throw new ChartMakingException("No note was found in the music to chart.");
        }

        cancel.ThrowIfCancellationRequested();
        Span<float> scratch = stackalloc float[PitchTrack.ScratchLength];
        var brightness = new Brightness();
        foreach (var note in notes)
        {
            note.Pitch = PitchTrack.At(voice, grid.SecondsOf(note.Step), scratch);
            note.Brightness = brightness.At(voice, grid.SecondsOf(note.Step));
        }

        NoteLength.Measure(notes, voiceCurve, grid);
        progress?.Report(0.85);

        var sections = (notes[^1].Step / BeatGrid.StepsPerSection) + 1;
        var boySections = SingerSplit.BoySections(notes, sections);
        foreach (var note in notes)
        {
            note.Boy = boySections[note.Step / BeatGrid.StepsPerSection];
        }

        LanePicker.Pick(notes);
        var charts = new string[ChartLevel.All.Length];
        foreach (var level in ChartLevel.All)
        {
            charts[level.Difficulty] = ChartWriter.Write(songName, NoteThinner.Keep(notes, level, grid.Bpm), boySections, grid, level, seconds);
        }

        progress?.Report(1);
        return new MadeCharts(grid.Bpm, charts[Song.Difficulty.Easy], charts[Song.Difficulty.Normal], charts[Song.Difficulty.Hard]);
    }

    private static double Level(float[] signal)
    {
        var energy = 0.0;
        foreach (var x in signal)
        {
            energy += x * x;
        }

        return signal.Length == 0 ? 0 : Math.Sqrt(energy / signal.Length);
    }

    /// <summary>Each onset on its nearest step; of two on one step the stronger stays. Steps before the song or after its end are dropped.</summary>
    private static List<ChartNote> OnGrid(List<Onset> onsets, BeatGrid grid, double seconds)
    {
        var notes = new List<ChartNote>(onsets.Count);
        foreach (var onset in onsets)
        {
            var step = grid.StepOf(onset.Seconds);
            var at = grid.SecondsOf(step);
            if (at < 0 || at >= seconds)
            {
                continue;
            }

            if (notes.Count > 0 && notes[^1].Step == step)
            {
                if (notes[^1].Strength >= onset.Strength)
                {
                    continue;
                }

                notes.RemoveAt(notes.Count - 1);
            }

            notes.Add(new ChartNote(step, onset.Strength));
        }

        return notes;
    }
}
