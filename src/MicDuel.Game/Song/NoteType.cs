namespace MicDuel.Game.Song;

/// <summary>
/// What a chart note's type says: types 0-3 are the lanes of the section's leader, 4-7 the same
/// lanes for the other singer; any other type shows no arrow.
/// </summary>
public static class NoteType
{
    public const int Lowest = 0;
    public const int Highest = (2 * Lanes.Count) - 1;

    public static bool IsPlayable(int type) => type is >= Lowest and <= Highest;

    /// <summary>The lane a playable type falls on.</summary>
    public static int Lane(int type) => IsPlayable(type)
        ? type % Lanes.Count
        : throw new ArgumentOutOfRangeException(nameof(type), type, $"note type {type} is outside {Lowest}-{Highest} and has no lane");

    /// <summary>
    /// Whether the note is the boy's: the leader's types when he leads the section (its
    /// mustHitSection), the others' when the opponent leads. Types below 0 count as the leader's.
    /// </summary>
    public static bool IsBoys(int type, bool mustHitSection) => type < Lanes.Count == mustHitSection;
}
