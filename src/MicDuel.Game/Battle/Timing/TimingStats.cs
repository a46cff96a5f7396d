namespace MicDuel.Game.Battle.Timing;

/// <summary>Mean and standard deviation of timing errors, shared by the battle and the calibration.</summary>
public static class TimingStats
{
    public static double Mean(ReadOnlySpan<float> values)
    {
        if (values.IsEmpty)
        {
            return 0;
        }

        var sum = 0.0;
        foreach (var value in values)
        {
            sum += value;
        }

        return sum / values.Length;
    }

    /// <summary>The population standard deviation; 0 with fewer than two values.</summary>
    public static double StandardDeviation(ReadOnlySpan<float> values)
    {
        if (values.Length < 2)
        {
            return 0;
        }

        var mean = Mean(values);
        var squares = 0.0;
        foreach (var value in values)
        {
            squares += (value - mean) * (value - mean);
        }

        return Math.Sqrt(squares / values.Length);
    }
}
