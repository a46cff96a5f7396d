namespace MicDuel.Game.Library;

/// <summary>What the player's songs are ordered by.</summary>
public enum SongSort
{
    Title,
    Opponent,
    Tempo,
    Length,
    Rating,
    DateAdded,
    HighScore,
}
