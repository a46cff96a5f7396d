/*
 * Checks how clock readings become frame times. FrameClock returns the time since the last
 * reading, within zero and a cap, and AudioClockEasing bends a frame slightly towards the music.
 */
using MicDuel.Desktop.Window;

namespace MicDuel.Desktop.Tests.Window;

public class FrameClockTests
{
    [Fact]
    public void Frame_times_follow_the_real_clock_and_a_stall_is_cut_to_the_cap()
    {
        var clock = new FrameClock(maxFrameSeconds: 0.1);

        Assert.Equal(0f, clock.Next(10.0));
        Assert.Equal(0.016f, clock.Next(10.016), 5);
        // 0.6 s have passed, cut to 0.1. The next frame counts from 10.616, so the rest is
        // dropped, not caught up.
        Assert.Equal(0.1f, clock.Next(10.616), 5);
        Assert.Equal(0.02f, clock.Next(10.636), 5);
    }

    /// <summary>
    /// Two percent of 0.016 is 0.00032, which gives the limits 0.01632 and 0.01568.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.016f)]
    [InlineData(0.005f, 0.01616f)]
    [InlineData(0.5f, 0.01632f)]
    [InlineData(-0.5f, 0.01568f)]
    public void The_game_clock_eases_towards_the_music_by_at_most_two_percent(float musicAhead, float frame) =>
        Assert.Equal(frame, AudioClockEasing.Ease(0.016f, musicAhead), 6);

    [Fact]
    public void A_clock_that_steps_back_gives_a_zero_frame()
    {
        var clock = new FrameClock();
        clock.Next(5.0);

        Assert.Equal(0f, clock.Next(4.0));
        // The step back made 4.0 the new reference.
        Assert.Equal(0.01f, clock.Next(4.01), 5);
    }
}
