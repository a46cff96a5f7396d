namespace MicDuel.Desktop.Bench;

/// <summary>
/// The stretch of song time, <c>[From, To)</c> in seconds, that holds the most notes; the earliest
/// such stretch when several tie.
/// </summary>
internal readonly record struct DensestSection(float From, float To, int Notes)
{
    /// <summary>The densest stretch of <paramref name="seconds"/> among the note times given (any order).</summary>
    public static DensestSection Find(IEnumerable<float> noteSeconds, float seconds)
    {
        var times = noteSeconds.Order().ToArray();
        var best = new DensestSection(0, seconds, 0);
        var end = 0;
        for (var start = 0; start < times.Length; start++)
        {
            while (end < times.Length && times[end] < times[start] + seconds)
            {
                end++;
            }

            if (end - start > best.Notes)
            {
                best = new DensestSection(times[start], times[start] + seconds, end - start);
            }
        }

        return best;
    }

    public bool Contains(float seconds) => seconds >= From && seconds < To;
}
