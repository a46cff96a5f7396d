namespace MicDuel.Game.Battle;

/// <summary>How a battle judges the player's presses; kept in the preferences as its number.</summary>
public enum JudgementMode
{
    /// <summary>A press hits when an arrow head lies in its lane button's zone.</summary>
    Overlap = 0,

    /// <summary>A press is graded by its time against the nearest note's, in fixed windows.</summary>
    Timing = 1,
}
