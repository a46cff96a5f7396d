namespace MicDuel.Game.Battle;

/// <summary>The words the headless summary and the drills' logs write for a <see cref="BattleOutcome"/>.</summary>
public static class BattleOutcomeText
{
    public static string ToText(this BattleOutcome outcome) => outcome switch
    {
        BattleOutcome.Won => "won",
        BattleOutcome.Lost => "lost",
        _ => "running",
    };
}
