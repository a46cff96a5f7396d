/*
 * Pins SeededRandom to exact output words, then checks the bounds and spread of Range and Value.
 * Seeds are fixed, so each run draws the same numbers and the statistical limits cannot fail now
 * and then by chance. Changing the algorithm or the seeding breaks the exact words first.
 */
using MicDuel.Platform.Randomness;

namespace MicDuel.Platform.Tests.Randomness;

public sealed class SeededRandomTests
{
    // Expected words come from a separate implementation of the published reference algorithms.
    [Fact]
    public void The_generator_matches_the_reference_xoshiro128_starstar()
    {
        // These four words are the state itself, with no seeding step. The first output comes from
        // the second word: 2 * 5 = 10, rotated left by 7 gives 1280, times 9 gives 11520.
        var random = new SeededRandom(1, 2, 3, 4);

        Assert.Equal([11520u, 0u, 5927040u, 70819200u], Draw(random, 4));
    }

    [Theory]
    [InlineData(42, new uint[] { 1776835114, 4165204688, 17111135, 2317295270 })]
    [InlineData(-1, new uint[] { 477689756, 2493998634, 555695776, 607808419 })]
    public void A_seed_fills_the_state_through_splitmix64(int seed, uint[] expected)
    {
        Assert.Equal(expected, Draw(new SeededRandom(seed), 4));
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws_and_another_seed_others()
    {
        var first = new SeededRandom(7);
        var second = new SeededRandom(7);
        var other = new SeededRandom(8);

        // Range and Value draw in turn from one generator, so the lists also show that mixing the
        // two calls is repeatable.
        var a = Enumerable.Range(0, 50).Select(_ => (first.Range(0, 100), first.Value())).ToList();
        var b = Enumerable.Range(0, 50).Select(_ => (second.Range(0, 100), second.Value())).ToList();
        var c = Enumerable.Range(0, 50).Select(_ => (other.Range(0, 100), other.Value())).ToList();

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Range_0_to_100_hits_every_value_about_equally_often()
    {
        const int draws = 200_000;
        var random = new SeededRandom(2024);
        var counts = new int[100];
        for (var i = 0; i < draws; i++)
        {
            counts[random.Range(0, 100)]++;
        }

        // Expected 2000 each; a standard deviation is about 45, so ±15% is far outside chance.
        Assert.All(counts, count => Assert.InRange(count, 1700, 2300));
    }

    /// <summary>
    /// The cases cross zero, allow a single value, span nearly all of int, and touch its upper end.
    /// From int.MinValue to int.MaxValue the width is 4294967295, which does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void Range_stays_within_its_bounds(int min, int max)
    {
        var random = new SeededRandom(3);
        for (var i = 0; i < 10_000; i++)
        {
            // The maximum of Range is exclusive while InRange includes both ends, hence max - 1.
            Assert.InRange(random.Range(min, max), min, max - 1);
        }
    }

    /// <summary>
    /// Reversed bounds count as empty too: Range(10, 5) gives 10 and does not throw.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(10, 5)]
    public void An_empty_range_gives_its_minimum(int min, int max)
    {
        Assert.Equal(min, new SeededRandom(1).Range(min, max));
    }

    [Fact]
    public void Value_lies_in_zero_to_one_and_spreads_over_it()
    {
        var random = new SeededRandom(11);
        var values = Enumerable.Range(0, 10_000).Select(_ => random.Value()).ToList();

        // 0.99999994f is the largest float below 1, so a result rounded up to 1 would fail.
        Assert.All(values, v => Assert.InRange(v, 0f, 0.99999994f));
        Assert.InRange(values.Average(), 0.48, 0.52);
        // About 1000 of 10,000 values should fall below 0.1, with a standard deviation of 30, so
        // the limits lie more than three deviations away.
        Assert.InRange(values.Count(v => v < 0.1f), 900, 1100);
    }

    /// <summary>
    /// ToArray makes the draws once and at once; a lazy sequence would advance the generator again
    /// on each enumeration.
    /// </summary>
    private static uint[] Draw(SeededRandom random, int count) => Enumerable.Range(0, count).Select(_ => random.NextUInt32()).ToArray();
}
