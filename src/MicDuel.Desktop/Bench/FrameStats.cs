using System.Text.Json.Nodes;

namespace MicDuel.Desktop.Bench;

/// <summary>Collects frame times of a run and sums them up.</summary>
internal sealed class FrameStats
{
    // Room for a few minutes of frames at once, so that recording a battle's frames allocates nothing while it plays.
    private readonly List<double> frames = new(1 << 14);

    public int Count => frames.Count;

    public void Add(double seconds) => frames.Add(seconds);

    /// <summary>Frames per second over the whole run.</summary>
    public double FramesPerSecond => frames.Count == 0 ? 0 : frames.Count / frames.Sum();

    /// <summary>The first frame, in seconds.</summary>
    public double First => frames.Count == 0 ? 0 : frames[0];

    /// <summary>The longest frame but the first, in seconds.</summary>
    public double LongestAfterFirst => frames.Count < 2 ? 0 : frames.Skip(1).Max();

    /// <summary>The longest frame, in seconds.</summary>
    public double Longest => frames.Count == 0 ? 0 : frames.Max();

    /// <summary>The frame time, in seconds, that <paramref name="percent"/> of the frames stay at or under (nearest rank).</summary>
    public double Percentile(double percent)
    {
        if (frames.Count == 0)
        {
            return 0;
        }

        var sorted = frames.Order().ToArray();
        var rank = (int)Math.Ceiling(percent / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>The figures as "N frames, F per second, 99th percentile P ms, longest L ms".</summary>
    public string Describe() =>
        $"{Count} frames, {FramesPerSecond:F1} per second, 99th percentile {Percentile(99) * 1000:F2} ms, longest {Longest * 1000:F2} ms";

    /// <summary>The figures as JSON: frames, fps, p99FrameMs, maxFrameMs.</summary>
    public JsonObject ToJson() => new()
    {
        ["frames"] = Count,
        ["fps"] = Math.Round(FramesPerSecond, 1),
        ["p99FrameMs"] = Math.Round(Percentile(99) * 1000, 2),
        ["maxFrameMs"] = Math.Round(Longest * 1000, 2),
    };
}
