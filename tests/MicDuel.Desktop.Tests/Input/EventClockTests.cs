/*
 * Checks how EventClock.Place turns a 32-bit millisecond stamp into raylib time: it subtracts the
 * stamp's age from raylibNow, or gives null when the stamp cannot belong to the same clock.
 */
using MicDuel.Desktop.Input;

namespace MicDuel.Desktop.Tests.Input;

public class EventClockTests
{
    /// <summary>
    /// Ages up to 2,000 ms count, and a stamp 2 ms ahead is placed at now. The last row crosses the
    /// uint wrap: 5 - (MaxValue - 4) is 10 ms, so 5.0 becomes 4.99.
    /// </summary>
    [Theory]
    [InlineData(10_000u, 10_000u, 5.0)]
    [InlineData(10_000u, 9_990u, 4.99)]
    [InlineData(10_000u, 8_000u, 3.0)]
    [InlineData(10_000u, 10_002u, 5.0)]
    [InlineData(5u, uint.MaxValue - 4, 4.99)]
    public void A_stamp_on_the_platform_s_clock_is_placed_that_long_before_now(uint nowMs, uint stampMs, double expected)
    {
        Assert.Equal(expected, EventClock.Place(nowMs, stampMs, raylibNow: 5.0)!.Value, 9);
    }

    [Theory]
    [InlineData(10_000u, 7_999u)]
    [InlineData(10_000u, 10_003u)]
    [InlineData(10_000u, 3_000_000_000u)]
    public void A_stamp_from_another_clock_has_no_moment(uint nowMs, uint stampMs)
    {
        Assert.Null(EventClock.Place(nowMs, stampMs, raylibNow: 5.0));
    }
}
