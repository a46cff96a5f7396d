namespace MicDuel.Game.Battle;

/// <summary>
/// A stand-in player for tuning the battle: of the boy's notes, in the order they reach the
/// buttons, it lets the first <see cref="MissFirst"/> pass and then presses a share of
/// <see cref="HitRate"/>, spread evenly (at 0.7, seven of every ten, never three misses running).
/// </summary>
public sealed class ScriptedPlayer(float hitRate, int missFirst = 0)
{
    private int notesSeen;

    public float HitRate { get; } = Math.Clamp(hitRate, 0f, 1f);

    public int MissFirst { get; } = Math.Max(0, missFirst);

    /// <summary>Whether to press the note that has just reached its button; each call is the next note.</summary>
    public bool PressesNext()
    {
        var note = notesSeen++;
        if (note < MissFirst)
        {
            return false;
        }

        // Whole hits owed after this note against before it, centred so that the first note is hit.
        var k = note - MissFirst;
        return Math.Floor(((k + 1) * (double)HitRate) + 0.5) > Math.Floor((k * (double)HitRate) + 0.5);
    }
}
