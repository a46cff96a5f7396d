namespace MicDuel.Desktop.Bench;

/// <summary>Collects frame times of a run and sums them up.</summary>
internal sealed class FrameStats
{
    private readonly List<double> frames = [];

    public int Count => frames.Count;

    public void Add(double seconds) => frames.Add(seconds);

    /// <summary>Frames per second over the whole run.</summary>
    public double FramesPerSecond => frames.Count == 0 ? 0 : frames.Count / frames.Sum();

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
}
