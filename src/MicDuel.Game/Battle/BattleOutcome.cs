namespace MicDuel.Game.Battle;

/// <summary>How a battle stands, as the headless summary reports it.</summary>
public static class BattleOutcome
{
    public const string Running = "running";
    public const string Won = "won";
    public const string Lost = "lost";
}
