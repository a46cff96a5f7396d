namespace MicDuel.Game.Battle;

/// <summary>How a battle stands: running until the win sequence starts or the continue offer opens.</summary>
public enum BattleOutcome
{
    Running,
    Won,
    Lost,
}
