using MicDuel.Game.Battle.Timing;

namespace MicDuel.Game.Battle;

/// <summary>The mean hit error of a battle in words a player who never tuned a game reads at a glance.</summary>
public static class TimingVerdict
{
    /// <summary>A mean error of at most this many milliseconds either way is right on time.</summary>
    public const double OnTimeMs = 10d;

    /// <summary>Beyond <see cref="OnTimeMs"/> and up to this, the player is a little off.</summary>
    public const double LittleMs = 30d;

    /// <summary>The line for a mean error of <paramref name="meanMs"/> (positive when late).</summary>
    public static string Of(double meanMs)
    {
        var size = Math.Abs(meanMs);
        if (size <= OnTimeMs)
        {
            return "Right on time";
        }

        var side = meanMs > 0d ? "late" : "early";
        return size <= LittleMs ? $"A little {side} on average" : $"{Capital(side)} on average";
    }

    private static string Capital(string word) => char.ToUpperInvariant(word[0]) + word[1..];

    /// <summary>The line for a battle's hits; without a hit there is no timing to speak of.</summary>
    public static string Of(HitErrorLog log) => log.HitCount == 0 ? "No hits to time" : Of(log.MeanMs);
}
