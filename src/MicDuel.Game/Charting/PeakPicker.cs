namespace MicDuel.Game.Charting;

/// <summary>
/// Picks onsets from a curve: frames that are the highest within <see cref="MinGapSeconds"/> and
/// stand clear of the curve's local mean by an adaptive margin, and of a floor set by the song's
/// loud peaks, so that the tail of a note or the hiss of a quiet passage does not count.
/// </summary>
internal static class PeakPicker
{
    public const double MinGapSeconds = 0.045;

    private const double MeanSeconds = 0.25;
    private const float MeanFactor = 1.5f;
    private const float FloorShareOfLoud = 0.08f;

    public static List<Onset> Pick(float[] curve)
    {
        var onsets = new List<Onset>();
        if (curve.Length < 3)
        {
            return onsets;
        }

        var reach = (int)Math.Round(MinGapSeconds * OnsetCurve.FramesPerSecond);
        var meanReach = (int)Math.Round(MeanSeconds * OnsetCurve.FramesPerSecond);
        var floor = FloorShareOfLoud * LoudLevel(curve);

        // A running sum gives each frame's local mean in constant time.
        var sums = new double[curve.Length + 1];
        for (var i = 0; i < curve.Length; i++)
        {
            sums[i + 1] = sums[i] + curve[i];
        }

        for (var i = 1; i < curve.Length - 1; i++)
        {
            var value = curve[i];
            if (value <= floor || !IsHighestAround(curve, i, reach))
            {
                continue;
            }

            var from = Math.Max(0, i - meanReach);
            var to = Math.Min(curve.Length, i + meanReach + 1);
            var mean = (float)((sums[to] - sums[from]) / (to - from));
            if (value > MeanFactor * mean)
            {
                onsets.Add(new Onset(OnsetCurve.SecondsOf(i + Vertex(curve, i)), value));
            }
        }

        return onsets;
    }

    /// <summary>Strictly above everything before it within the reach, and not below anything after.</summary>
    private static bool IsHighestAround(float[] curve, int i, int reach)
    {
        var value = curve[i];
        for (var j = Math.Max(0, i - reach); j < i; j++)
        {
            if (curve[j] >= value)
            {
                return false;
            }
        }

        for (var j = i + 1; j <= Math.Min(curve.Length - 1, i + reach); j++)
        {
            if (curve[j] > value)
            {
                return false;
            }
        }

        return true;
    }

    // The top of the parabola through a peak and its neighbours, as a fraction of a frame.
    private static double Vertex(float[] curve, int i)
    {
        double a = curve[i - 1], b = curve[i], c = curve[i + 1];
        var bend = a - (2 * b) + c;
        return bend < 0 ? Math.Clamp(0.5 * (a - c) / bend, -0.5, 0.5) : 0;
    }

    // The level loud onsets reach: the 99th percentile of the curve.
    private static float LoudLevel(float[] curve)
    {
        var sorted = (float[])curve.Clone();
        Array.Sort(sorted);
        return sorted[(int)(0.99 * (sorted.Length - 1))];
    }
}
