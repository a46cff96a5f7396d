/*
 * Checks the frame time summary: percentiles, frames per second, the longest frame and the zeros
 * of an empty run.
 */
using MicDuel.Desktop.Bench;

namespace MicDuel.Desktop.Tests;

public class FrameStatsTests
{
    [Theory]
    [InlineData(99, 0.016)]
    [InlineData(99.5, 0.050)]
    [InlineData(50, 0.016)]
    [InlineData(100, 0.050)]
    [InlineData(0, 0.016)]
    public void Percentiles_of_99_short_frames_and_one_long_pick_the_nearest_ranked_frame(double percent, double seconds)
    {
        // With 100 frames, 99 % is rank 99, still a short one, while 99.5 % goes up to rank 100,
        // the long one.
        var stats = new FrameStats();
        for (var i = 0; i < 99; i++)
        {
            stats.Add(0.016);
        }

        stats.Add(0.050);

        Assert.Equal(seconds, stats.Percentile(percent), 6);
    }

    [Fact]
    public void Frames_per_second_is_frames_over_total_time_and_the_longest_frame_is_kept()
    {
        var stats = new FrameStats();
        stats.Add(0.01);
        stats.Add(0.03);

        // 2 frames / 0.04 s = 50; averaging the two frames' own rates would give about 67.
        Assert.Equal(50, stats.FramesPerSecond, 6);
        Assert.Equal(0.03, stats.Longest, 6);
    }

    [Fact]
    public void An_empty_run_reports_zeros()
    {
        Assert.Equal(0, new FrameStats().Percentile(99));
        Assert.Equal(0, new FrameStats().FramesPerSecond);
        Assert.Equal(0, new FrameStats().Longest);
    }
}
