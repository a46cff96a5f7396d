namespace MicDuel.Game.Song;

/// <summary>The songs the player added, which the catalogue lists after the shipped ones.</summary>
public interface IPlayerSongList
{
    /// <summary>The catalogue names of the player's songs as last found in the songs folder.</summary>
    IReadOnlyList<string> SongNames();

    /// <summary>Starts a look at the songs folder for songs added, changed or gone; it may finish later.</summary>
    void LookForChanges();

    /// <summary>Takes what looks found since the last call; true when <see cref="SongNames"/> or a song's record changed.</summary>
    bool TakeChanges();
}
