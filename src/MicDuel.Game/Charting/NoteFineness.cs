namespace MicDuel.Game.Charting;

/// <summary>
/// Catches a beat found at half its speed: sung notes sit on sixteenths of the true beat, so
/// at half speed many of them fall halfway between the grid's steps. When enough do, the beat is
/// twice as fast.
/// </summary>
internal static class NoteFineness
{
    // An onset further than this share of a step from the nearest step lies between steps.
    private const double BetweenShare = 0.3;

    // This share of the onsets between steps means the grid is too coarse for the notes.
    private const double BetweenShareForDouble = 0.12;

    public static Tempo Settle(Tempo tempo, IReadOnlyList<Onset> onsets)
    {
        if (onsets.Count == 0 || tempo.PeriodFrames / 2 < TempoEstimator.PeriodOf(TempoEstimator.FastestBpm))
        {
            return tempo;
        }

        var step = OnsetCurve.SecondsOf(tempo.PeriodFrames) / BeatGrid.StepsPerBeat;
        var origin = OnsetCurve.SecondsOf(tempo.PhaseFrames);
        var between = 0;
        foreach (var onset in onsets)
        {
            var steps = (onset.Seconds - origin) / step;
            if (Math.Abs(steps - Math.Round(steps)) > BetweenShare)
            {
                between++;
            }
        }

        return between > BetweenShareForDouble * onsets.Count ? tempo with { PeriodFrames = tempo.PeriodFrames / 2 } : tempo;
    }
}
