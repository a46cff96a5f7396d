namespace MicDuel.Game.Battle;

/// <summary>What a judged press or note was.</summary>
public enum JudgementKind
{
    /// <summary>An arrow pressed in its lane button's zone.</summary>
    Hit,

    /// <summary>An arrow or hold that left the zone unplayed, or a note whose time ran out unpressed.</summary>
    Miss,

    /// <summary>A press with no arrow in the zone, or with no note near enough in time.</summary>
    MissClick,

    /// <summary>A hold kept pressed until its end reached the zone.</summary>
    HoldDone,

    /// <summary>A press timed within <see cref="TimingWindows.PerfectMs"/> of its note.</summary>
    Perfect,

    /// <summary>A press timed within <see cref="TimingWindows.GreatMs"/> of its note.</summary>
    Great,

    /// <summary>A press timed within <see cref="TimingWindows.OkMs"/> of its note.</summary>
    Ok,
}
