namespace MicDuel.Game.Charting;

/// <summary>
/// Finds the beat of an onset curve between <see cref="SlowestBpm"/> and <see cref="FastestBpm"/>:
/// autocorrelation with its multiples summed picks the period, a comb over the whole song refines
/// it, and the strength of the off-beats and of alternate beats, weighed by a broad prior on
/// tempo, settles half and double tempo.
/// </summary>
internal static class TempoEstimator
{
    public const double SlowestBpm = 60;
    public const double FastestBpm = 200;

    private const int Multiples = 4;

    // Off-beats this strong against the beats mean the beat is really twice as fast, at tempos
    // the prior finds equally likely.
    private const double OffBeatShareForDouble = 0.6;

    // Every other beat this weak against the rest means the beat is really half as fast, at
    // tempos the prior finds equally likely.
    private const double WeakBeatShareForHalf = 0.35;

    // A broad prior on tempo: a log-normal around the tempo most music is near, an octave wide.
    // It leans the choice between a tempo and its double or half, never decides a clear one.
    private const double LikeliestBpm = 120;
    private const double PriorOctaves = 1;

    public static Tempo Estimate(float[] pulse, CancellationToken cancel)
    {
        var shortest = PeriodOf(FastestBpm);
        var longest = PeriodOf(SlowestBpm);
        var lags = (int)Math.Ceiling(longest * Multiples) + 2;
        var correlation = Autocorrelation(pulse, Math.Min(lags, pulse.Length - 1), cancel);

        var best = shortest;
        var bestScore = double.NegativeInfinity;
        var total = 0.0;
        var candidates = 0;
        for (var period = shortest; period <= longest; period += 0.25)
        {
            var score = 0.0;
            for (var m = 1; m <= Multiples; m++)
            {
                score += PulseCurve.At(correlation, period * m);
            }

            total += score;
            candidates++;
            if (score > bestScore)
            {
                bestScore = score;
                best = period;
            }
        }

        var mean = total / candidates;
        var clarity = mean > 0 ? (bestScore - mean) / mean : 0;
        cancel.ThrowIfCancellationRequested();

        var (refined, phase) = Refine(pulse, best, 0.03, 60);
        (refined, phase) = SettleOctave(pulse, refined, phase, shortest, longest);
        (refined, phase) = Refine(pulse, refined, 0.002, 40);
        return new Tempo(refined, phase, clarity);
    }

    public static double PeriodOf(double bpm) => 60 * OnsetCurve.FramesPerSecond / bpm;

    private static float[] Autocorrelation(float[] pulse, int lags, CancellationToken cancel)
    {
        var correlation = new float[Math.Max(lags + 1, 2)];
        for (var lag = 1; lag <= lags; lag++)
        {
            var sum = 0.0;
            for (var i = lag; i < pulse.Length; i++)
            {
                sum += pulse[i] * pulse[i - lag];
            }

            correlation[lag] = (float)(sum / (pulse.Length - lag));
            if ((lag & 63) == 0)
            {
                cancel.ThrowIfCancellationRequested();
            }
        }

        return correlation;
    }

    /// <summary>
    /// The period within ±<paramref name="share"/> of <paramref name="period"/> whose comb, at its
    /// best phase, gathers the most of the curve; <paramref name="steps"/> periods are tried.
    /// </summary>
    private static (double Period, double Phase) Refine(float[] pulse, double period, double share, int steps)
    {
        var best = (Period: period, Phase: 0.0);
        var bestScore = double.NegativeInfinity;
        for (var k = 0; k <= steps; k++)
        {
            var p = period * (1 - share + (2 * share * k / steps));
            var (phase, score) = BestPhase(pulse, p);
            if (score > bestScore)
            {
                bestScore = score;
                best = (p, phase);
            }
        }

        return best;
    }

    public static (double Phase, double Score) BestPhase(float[] pulse, double period)
    {
        var best = (Phase: 0.0, Score: double.NegativeInfinity);
        for (var phase = 0.0; phase < period; phase += 0.5)
        {
            var score = PulseCurve.Comb(pulse, period, phase);
            if (score > best.Score)
            {
                best = (phase, score);
            }
        }

        return best;
    }

    private static (double Period, double Phase) SettleOctave(float[] pulse, double period, double phase, double shortest, double longest)
    {
        for (var turn = 0; turn < 2; turn++)
        {
            var on = PulseCurve.Comb(pulse, period, phase);
            if (on <= 0)
            {
                break;
            }

            var off = PulseCurve.Comb(pulse, period, phase + (period / 2));
            if (period / 2 >= shortest && off / on * Likelihood(period / 2) / Likelihood(period) > OffBeatShareForDouble)
            {
                period /= 2;
                phase = BestPhase(pulse, period).Phase;
                continue;
            }

            var even = PulseCurve.Comb(pulse, period, phase, 0, 2);
            var odd = PulseCurve.Comb(pulse, period, phase, 1, 2);
            if (period * 2 <= longest && Math.Min(even, odd) * Likelihood(period) / Likelihood(period * 2) < WeakBeatShareForHalf * Math.Max(even, odd))
            {
                phase = even >= odd ? phase : phase + period;
                period *= 2;
                continue;
            }

            break;
        }

        return (period, phase);
    }

    /// <summary>How likely a beat of <paramref name="period"/> frames is before the music is heard.</summary>
    private static double Likelihood(double period)
    {
        var octaves = Math.Log2(PeriodOf(LikeliestBpm) / period) / PriorOctaves;
        return Math.Exp(-0.5 * octaves * octaves);
    }
}
