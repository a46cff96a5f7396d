namespace MicDuel.Game.Charting;

/// <summary>
/// The sung pitch just after an onset, as a MIDI note number with fractions, or NaN where no
/// clear pitch repeats (drums, noise). A normalised difference function (the lag at which the
/// sound best matches itself) is read a little after the onset, past the scoop into the note.
/// </summary>
internal static class PitchTrack
{
    public const double LowestHz = 70;
    public const double HighestHz = 1100;

    private const double SettleSeconds = 0.025;
    private const int Window = 600;

    // A dip of the normalised difference below this is a pitch.
    private const float Threshold = 0.1f;
    private const float Unvoiced = 0.45f;

    public static double At(float[] signal, double onsetSeconds, Span<float> scratch)
    {
        var shortest = (int)(MonoSignal.Rate / HighestHz);
        var longest = (int)Math.Ceiling(MonoSignal.Rate / LowestHz);
        var start = (int)((onsetSeconds + SettleSeconds) * MonoSignal.Rate);
        if (start < 0 || start + Window + longest + 1 >= signal.Length)
        {
            return double.NaN;
        }

        var difference = scratch[..(longest + 2)];
        difference.Clear();
        var running = 0.0;
        var chosen = -1;
        for (var lag = 1; lag <= longest + 1; lag++)
        {
            var sum = 0f;
            for (var i = 0; i < Window; i++)
            {
                var d = signal[start + i] - signal[start + i + lag];
                sum += d * d;
            }

            running += sum;
            difference[lag] = running > 0 ? (float)(sum * lag / running) : 1f;
        }

        for (var lag = shortest; lag <= longest; lag++)
        {
            if (difference[lag] < Threshold && difference[lag] <= difference[lag + 1] && difference[lag] <= difference[lag - 1])
            {
                chosen = lag;
                break;
            }
        }

        if (chosen < 0)
        {
            chosen = shortest;
            for (var lag = shortest; lag <= longest; lag++)
            {
                chosen = difference[lag] < difference[chosen] ? lag : chosen;
            }

            if (difference[chosen] > Unvoiced)
            {
                return double.NaN;
            }
        }

        double a = difference[chosen - 1], b = difference[chosen], c = difference[chosen + 1];
        var bend = a - (2 * b) + c;
        var lagFraction = chosen + (bend > 0 ? Math.Clamp(0.5 * (a - c) / bend, -0.5, 0.5) : 0);
        return 69 + (12 * Math.Log2(MonoSignal.Rate / lagFraction / 440));
    }

    /// <summary>Scratch space <see cref="At"/> needs.</summary>
    public static int ScratchLength => (int)Math.Ceiling(MonoSignal.Rate / LowestHz) + 2;
}
