namespace MicDuel.Game.Tests.Ads.Fakes;

/// <summary>A wall clock that stands where the test puts it; local time is UTC.</summary>
internal sealed class FakeClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => Now;
}
