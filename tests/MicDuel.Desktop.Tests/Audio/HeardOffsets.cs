using System.Diagnostics;
using System.Numerics;

namespace MicDuel.Desktop.Tests.Audio;

/// <summary>
/// Where in a song the recorded sound was at each moment, against the battle clock at that moment.
/// Every quarter second of the recording, a 93-ms window is matched against the song (the sum of
/// its tracks) by normalised correlation, within ±<see cref="SearchSeconds"/> of where the battle
/// clock stood; a window that matches at 0.99 or better gives an offset, heard minus battle. A window
/// of sound that repeats within the search (a held chord or note, with no beat in it) matches as well
/// at more than one lag and tells no time: it is marked as not unique.
/// A recorded sample is placed in time by the earliest arrival of the recording's pieces around it.
/// </summary>
internal static class HeardOffsets
{
    public const double SearchSeconds = 0.05;
    public const double GoodMatch = 0.99;

    // Lags closer than this to the best belong to its own peak.
    private const double SeparationSeconds = 0.002;

    private const int Rate = TimedMonitorRecording.Rate;
    private const int Window = 4096;
    private const int Every = Rate / 4;

    /// <param name="song">The song's samples at 44.1 kHz, from its start.</param>
    /// <param name="recorded">The monitor's samples.</param>
    /// <param name="arrivals">When pieces of the recording arrived (Stopwatch timestamps) and how many samples had arrived then.</param>
    /// <param name="clock">Per frame: nanoseconds of the monotonic clock and the battle clock in seconds.</param>
    public static List<(double Battle, double OffsetMs, double Match, bool Unique)> Measure(
        float[] song, short[] recorded, IReadOnlyList<(long ArrivedAt, long SamplesSoFar)> arrivals, IReadOnlyList<(long AtNs, double Clock)> clock)
    {
        var heard = Array.ConvertAll(recorded, s => s / 32768f);
        var starts = arrivals.Select(a => (Sample: a.SamplesSoFar, Start: (a.ArrivedAt * (1e9 / Stopwatch.Frequency)) - (a.SamplesSoFar * 1e9 / Rate))).ToArray();
        var offsets = new List<(double, double, double, bool)>();
        var search = (int)(SearchSeconds * Rate);
        var separation = (int)(SeparationSeconds * Rate);
        var dots = new double[(2 * search) + 1];
        for (var n = 0; n + Window < heard.Length; n += Every)
        {
            var at = RecordingStartNs(starts, n) + (n * 1e9 / Rate);
            if (BattleAt(clock, at) is not { } battle || battle < 0.5)
            {
                continue;
            }

            var window = heard.AsSpan(n, Window);
            var energy = Dot(window, window);
            var centre = (int)Math.Round(battle * Rate);
            if (energy < 1e-3 || centre - search < 0 || centre + search + Window > song.Length)
            {
                continue;
            }

            var best = double.MinValue;
            var bestLag = 0;
            for (var lag = -search; lag <= search; lag++)
            {
                var dot = dots[lag + search] = Dot(window, song.AsSpan(centre + lag, Window));
                if (dot > best)
                {
                    best = dot;
                    bestLag = lag;
                }
            }

            var matched = song.AsSpan(centre + bestLag, Window);
            var match = best / Math.Sqrt(energy * Dot(matched, matched));
            var unique = true;
            for (var lag = -search; lag <= search && unique; lag++)
            {
                if (Math.Abs(lag - bestLag) > separation)
                {
                    var other = song.AsSpan(centre + lag, Window);
                    unique = dots[lag + search] / Math.Sqrt(energy * Dot(other, other)) < GoodMatch;
                }
            }

            offsets.Add((battle, bestLag * 1000.0 / Rate, match, unique));
        }

        return offsets;
    }

    // The recording's sample 0 on the monotonic clock, from the pieces within five seconds of sample n:
    // the sound card's clock and the system's differ a little, so the estimate is kept local.
    private static double RecordingStartNs((long Sample, double Start)[] starts, long n) =>
        starts.Where(s => Math.Abs(s.Sample - n) < 5 * Rate).Select(s => s.Start).DefaultIfEmpty(starts.Min(s => s.Start)).Min();

    private static double? BattleAt(IReadOnlyList<(long AtNs, double Clock)> clock, double atNs)
    {
        var lo = 0;
        var hi = clock.Count - 1;
        if (clock.Count < 2 || atNs < clock[0].AtNs || atNs > clock[hi].AtNs)
        {
            return null;
        }

        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            (clock[mid].AtNs <= atNs ? ref lo : ref hi) = mid;
        }

        var (a, b) = (clock[lo], clock[hi]);
        return a.Clock + ((b.Clock - a.Clock) * (atNs - a.AtNs) / (b.AtNs - a.AtNs));
    }

    private static double Dot(ReadOnlySpan<float> x, ReadOnlySpan<float> y)
    {
        var sum = Vector<float>.Zero;
        var i = 0;
        for (; i + Vector<float>.Count <= x.Length; i += Vector<float>.Count)
        {
            sum += new Vector<float>(x[i..]) * new Vector<float>(y[i..]);
        }

        var total = (double)Vector.Sum(sum);
        for (; i < x.Length; i++)
        {
            total += x[i] * y[i];
        }

        return total;
    }
}
