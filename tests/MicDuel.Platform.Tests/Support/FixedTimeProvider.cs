namespace MicDuel.Platform.Tests.Support;

/// <summary>A clock stopped at one instant, in UTC as the local zone.</summary>
internal sealed class FixedTimeProvider(DateTimeOffset now) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;
}
