namespace MicDuel.Desktop.Input;

/// <summary>Places a window-system event stamped in milliseconds on raylib's clock.</summary>
internal static class EventClock
{
    // An event older than this, or from the future, comes from a clock other than ours (a display
    // on another machine): it then counts as of the frame that reads it.
    private const uint LongestAgeMs = 2000;

    // The two clocks are read a moment apart and count whole milliseconds.
    private const uint SkewMs = 2;

    /// <param name="nowMs">The platform's millisecond clock now, wrapping as its stamps wrap.</param>
    /// <param name="stampMs">The event's stamp.</param>
    /// <param name="raylibNow">Raylib's clock now, in seconds.</param>
    /// <returns>The event's moment in seconds on raylib's clock, or null when the stamp is not on the platform's clock.</returns>
    public static double? Place(uint nowMs, uint stampMs, double raylibNow)
    {
        var age = unchecked(nowMs - stampMs);
        if (age <= LongestAgeMs)
        {
            return raylibNow - (age / 1000.0);
        }

        return unchecked(stampMs - nowMs) <= SkewMs ? raylibNow : null;
    }
}
