namespace MicDuel.Game.Battle;

/// <summary>The object tags by which the battle's trigger colliders recognise each other.</summary>
public static class Constants
{
    public const string ArrowTag = "Arrow";
    public const string LineArrowTag = "LineArrow";
    public const string ArrowOpponentTag = "ArrowOpponent";
    public const string LineArrowOpponentTag = "LineArrowOpponent";
    public const string WallArrowTag = "WallArrow";
}
