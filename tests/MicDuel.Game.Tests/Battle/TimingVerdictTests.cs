/*
 * Pins the wording for a battle's mean hit error: positive is late, negative early, and the limits
 * of 10 and 30 ms belong to the milder wording on both sides.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Battle.Timing;

namespace MicDuel.Game.Tests.Battle;

public sealed class TimingVerdictTests
{
    [Theory]
    [InlineData(0d, "Right on time")]
    [InlineData(10d, "Right on time")]
    [InlineData(-10d, "Right on time")]
    [InlineData(10.01d, "A little late on average")]
    [InlineData(30d, "A little late on average")]
    [InlineData(30.01d, "Late on average")]
    [InlineData(-10.01d, "A little early on average")]
    [InlineData(-30d, "A little early on average")]
    [InlineData(-30.01d, "Early on average")]
    public void The_mean_error_reads_as_a_plain_line(double meanMs, string line) => Assert.Equal(line, TimingVerdict.Of(meanMs));

    [Fact]
    public void A_battle_without_hits_has_no_timing_to_speak_of()
    {
        var log = new HitErrorLog();
        log.Reset(2);
        // A miss carries no timing error, so a log holding only misses has no mean to word.
        log.AddMiss(1f);

        Assert.Equal("No hits to time", TimingVerdict.Of(log));
    }
}
