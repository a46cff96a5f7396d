namespace MicDuel.Game.UserSongs;

/// <summary>An index kept for this run only: a game without a data folder, and tests.</summary>
public sealed class MemorySongIndex : ISongIndex
{
    private readonly Dictionary<string, IndexedSong> songs = new(StringComparer.Ordinal);

    public IReadOnlyList<IndexedSong> ReadAll()
    {
        lock (songs)
        {
            return [.. songs.Values];
        }
    }

    public void Apply(IReadOnlyCollection<IndexedSong> changed, IReadOnlyCollection<string> removed)
    {
        lock (songs)
        {
            foreach (var folder in removed)
            {
                songs.Remove(folder);
            }

            foreach (var song in changed)
            {
                songs[song.Folder] = song;
            }
        }
    }

    public void Dispose()
    {
    }
}
