namespace MicDuel.Game.Battle;

/// <summary>How many presses of a battle judged by timing earned each grade.</summary>
public readonly record struct TimedGrades(int Perfect, int Great, int Ok)
{
    /// <summary>The grades of <paramref name="battle"/>; null when it is judged by overlap, which has no grades.</summary>
    public static TimedGrades? Of(UIGameplayControll battle) => battle.Timing.Judge.Mode == JudgementMode.Timing
        ? new TimedGrades(battle.Board.CountOf(JudgementKind.Perfect), battle.Board.CountOf(JudgementKind.Great), battle.Board.CountOf(JudgementKind.Ok))
        : null;
}
