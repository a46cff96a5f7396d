/*
 * Pins the limits of Saturating with tables of edge values: int sums and differences that would
 * wrap stay at the int limits, and a double becomes a finite float.
 */
using MicDuel.Game.Saving;

namespace MicDuel.Game.Tests.Saving;

public sealed class SaturatingTests
{
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 2, int.MaxValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue - 1)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MinValue + 1, -1, int.MinValue)]
    [InlineData(int.MinValue + 1, -2, int.MinValue)]
    [InlineData(int.MinValue, 1, int.MinValue + 1)]
    [InlineData(int.MinValue, int.MaxValue, -1)]
    [InlineData(-10, 25, 15)]
    public void An_int_sum_stops_at_the_limits_and_is_exact_below_them(int value, int amount, int sum) =>
        Assert.Equal(sum, Saturating.Add(value, amount));

    /// <summary>
    /// 0 - int.MinValue is 2147483648, one past int.MaxValue, so it is clamped. Adding the negated
    /// amount would fail here, since int.MinValue negated wraps to itself.
    /// </summary>
    [Theory]
    [InlineData(0, int.MinValue, int.MaxValue)]
    [InlineData(-1, int.MinValue, int.MaxValue)]
    [InlineData(int.MinValue, 1, int.MinValue)]
    [InlineData(500, 150, 350)]
    public void A_difference_stops_at_the_limits_too(int value, int amount, int difference) =>
        Assert.Equal(difference, Saturating.Subtract(value, amount));

    /// <summary>
    /// 1e39 is beyond float.MaxValue, about 3.4e38, so a plain cast would give infinity. NaN has no
    /// nearest limit and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1e39, float.MaxValue)]
    [InlineData(double.PositiveInfinity, float.MaxValue)]
    [InlineData(-1e39, float.MinValue)]
    [InlineData(double.NaN, 0f)]
    [InlineData(3.25, 3.25f)]
    public void A_sum_kept_as_a_float_stays_finite(double sum, float stored) =>
        Assert.Equal(stored, Saturating.ToStoredFloat(sum));
}
