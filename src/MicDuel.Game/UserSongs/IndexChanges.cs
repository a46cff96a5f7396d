namespace MicDuel.Game.UserSongs;

/// <summary>What a scan found: songs new or changed, and the folders of songs gone.</summary>
public sealed record IndexChanges(List<IndexedSong> Changed, List<string> Removed)
{
    public bool IsEmpty => Changed.Count == 0 && Removed.Count == 0;
}
