namespace MicDuel.Game.Charting;

/// <summary>
/// An onset curve with its local mean taken away and what falls below cut off: only the peaks
/// that stand out of their surroundings are left for the tempo and phase to count, so that a loud
/// passage does not outweigh a quiet one.
/// </summary>
internal static class PulseCurve
{
    private const double MeanSeconds = 0.2;

    public static float[] Of(float[] flux)
    {
        var reach = (int)Math.Round(MeanSeconds * OnsetCurve.FramesPerSecond);
        var sums = new double[flux.Length + 1];
        for (var i = 0; i < flux.Length; i++)
        {
            sums[i + 1] = sums[i] + flux[i];
        }

        var pulse = new float[flux.Length];
        for (var i = 0; i < flux.Length; i++)
        {
            var from = Math.Max(0, i - reach);
            var to = Math.Min(flux.Length, i + reach + 1);
            pulse[i] = Math.Max(0f, flux[i] - (float)((sums[to] - sums[from]) / (to - from)));
        }

        return pulse;
    }

    /// <summary>The curve at a fractional frame, read between its two neighbours.</summary>
    public static float At(float[] pulse, double frame)
    {
        var i = (int)Math.Floor(frame);
        if (i < 0 || i + 1 >= pulse.Length)
        {
            return i >= 0 && i < pulse.Length ? pulse[i] : 0f;
        }

        var f = (float)(frame - i);
        return (pulse[i] * (1 - f)) + (pulse[i + 1] * f);
    }

    /// <summary>The mean of the curve at <paramref name="phase"/> + k·<paramref name="period"/>, every <paramref name="every"/>-th k from <paramref name="first"/>.</summary>
    public static double Comb(float[] pulse, double period, double phase, int first = 0, int every = 1)
    {
        var sum = 0.0;
        var count = 0;
        for (var at = phase + (first * period); at < pulse.Length; at += every * period)
        {
            sum += At(pulse, at);
            count++;
        }

        return count == 0 ? 0 : sum / count;
    }
}
