namespace MicDuel.Game.UserSongs;

/// <summary>
/// Where the index of the player's song folders is kept between runs. Everything in it is read
/// from the folders again by a scan, so a store that is lost or damaged costs a scan and nothing
/// else. One caller at a time: the scan writes from its own thread while the main thread waits
/// for it, never both at once.
/// </summary>
public interface ISongIndex : IDisposable
{
    /// <summary>Every song kept, in no particular order.</summary>
    IReadOnlyList<IndexedSong> ReadAll();

    /// <summary>Keeps <paramref name="changed"/> (replacing songs of the same folder) and forgets the folders <paramref name="removed"/>, all or nothing.</summary>
    void Apply(IReadOnlyCollection<IndexedSong> changed, IReadOnlyCollection<string> removed);
}
