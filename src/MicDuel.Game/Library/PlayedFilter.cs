namespace MicDuel.Game.Library;

/// <summary>Which of the player's songs are kept by whether they were played.</summary>
public enum PlayedFilter
{
    Any,
    Played,
    NotPlayed,
}
