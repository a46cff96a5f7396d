namespace MicDuel.Game.Charting;

/// <summary>
/// The sixteenth-note grid of a song: the time of step 0, which starts a four-beat section, and
/// the length of a step. Step 0 lies at or before the song's start, so that every sound falls on a
/// step of 0 or more.
/// </summary>
internal sealed record BeatGrid(double OriginSeconds, double StepSeconds)
{
    public const int StepsPerBeat = 4;
    public const int StepsPerSection = 16;

    // An onset this far from its step, as a share of a step, is not used to fit the grid.
    private const double FitReach = 0.3;

    public double Bpm => 60 / (StepSeconds * StepsPerBeat);

    public double SecondsOf(int step) => OriginSeconds + (step * StepSeconds);

    public int StepOf(double seconds) => (int)Math.Round((seconds - OriginSeconds) / StepSeconds);

    /// <summary>
    /// The grid of <paramref name="tempo"/>, its step length and origin fitted by least squares to
    /// the <paramref name="onsets"/> that lie near a step, and its sections started on the beat
    /// that phrases start on.
    /// </summary>
    public static BeatGrid Fit(Tempo tempo, IReadOnlyList<Onset> onsets)
    {
        var step = OnsetCurve.SecondsOf(tempo.PeriodFrames) / StepsPerBeat;
        var origin = OnsetCurve.SecondsOf(tempo.PhaseFrames);
        for (var round = 0; round < 3; round++)
        {
            (origin, step) = LeastSquares(onsets, origin, step);
        }

        var strongestBeat = StrongestBeatOfSection(onsets, origin, step);
        origin += strongestBeat * StepsPerBeat * step;
        var section = StepsPerSection * step;
        origin -= Math.Ceiling(origin / section) * section;
        return new BeatGrid(origin, step);
    }

    private static (double Origin, double Step) LeastSquares(IReadOnlyList<Onset> onsets, double origin, double step)
    {
        double n = 0, sx = 0, sy = 0, sxx = 0, sxy = 0;
        foreach (var onset in onsets)
        {
            var index = Math.Round((onset.Seconds - origin) / step);
            if (Math.Abs(onset.Seconds - origin - (index * step)) > FitReach * step)
            {
                continue;
            }

            n++;
            sx += index;
            sy += onset.Seconds;
            sxx += index * index;
            sxy += index * onset.Seconds;
        }

        var spread = (n * sxx) - (sx * sx);
        if (n < 8 || spread <= 0)
        {
            return (origin, step);
        }

        var fitted = ((n * sxy) - (sx * sy)) / spread;
        return (((sy - (fitted * sx)) / n), fitted);
    }

    /// <summary>
    /// The beat of the section that phrases start on: each onset on a beat votes for it by the
    /// silence before it, as a phrase ends in a held note or a rest and the next starts a section.
    /// </summary>
    private static int StrongestBeatOfSection(IReadOnlyList<Onset> onsets, double origin, double step)
    {
        Span<double> votes = stackalloc double[StepsPerSection / StepsPerBeat];
        var previous = long.MinValue;
        foreach (var onset in onsets)
        {
            var index = (long)Math.Round((onset.Seconds - origin) / step);
            var gap = previous == long.MinValue ? StepsPerSection : Math.Min(StepsPerSection, index - previous);
            previous = index;
            if (index % StepsPerBeat == 0)
            {
                var beat = (int)((((index / StepsPerBeat) % votes.Length) + votes.Length) % votes.Length);
                votes[beat] += gap * gap;
            }
        }

        var best = 0;
        for (var b = 1; b < votes.Length; b++)
        {
            best = votes[b] > votes[best] ? b : best;
        }

        return best;
    }
}
