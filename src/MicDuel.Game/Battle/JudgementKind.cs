namespace MicDuel.Game.Battle;

/// <summary>What a judged press or note was.</summary>
public enum JudgementKind
{
    /// <summary>An arrow pressed in its lane button's zone.</summary>
    Hit,

    /// <summary>An arrow or hold that left the zone unplayed.</summary>
    Miss,

    /// <summary>A press with no arrow in the zone.</summary>
    MissClick,

    /// <summary>A hold kept pressed until its end reached the zone.</summary>
    HoldDone,
}
