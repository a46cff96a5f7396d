namespace MicDuel.Game.Song;

/// <summary>The songs the player added, which the catalogue lists after the shipped ones.</summary>
public interface IPlayerSongList
{
    /// <summary>The catalogue names of the player's songs as the songs folder holds them now.</summary>
    IReadOnlyList<string> SongNames();
}
