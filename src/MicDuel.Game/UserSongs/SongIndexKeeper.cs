using System.Collections.Concurrent;
using MicDuel.Platform.Files;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// The player's songs as the index knows them, for the main thread: read from the store once at
/// start, kept in step with the songs folder by scans that run through the given runner, whose
/// findings the main thread takes when it is ready to list the songs again. Main thread, but for
/// the scan it hands away.
/// </summary>
public sealed class SongIndexKeeper
{
    private readonly ISongIndex store;
    private readonly SongIndexScan scan;
    private readonly Func<Action, Task> runInBackground;
    private readonly Dictionary<string, IndexedSong> songs = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<IndexChanges> found = new();
    private Task? scanning;
    private volatile bool stopAsked;
    private IReadOnlyList<string>? names;

    public SongIndexKeeper(ISongIndex store, string songsDirectory, IRegularFileOpener files, Func<Action, Task> runInBackground)
    {
        this.store = store;
        this.runInBackground = runInBackground;
        scan = new SongIndexScan(songsDirectory, new SongFolderReader(files), store);
        foreach (var song in store.ReadAll())
        {
            songs[song.Folder] = song;
        }
    }

    /// <summary>Whether a scan is under way.</summary>
    public bool IsScanning => scanning is { IsCompleted: false };

    /// <summary>The songs' names, "user/&lt;folder&gt;", in the order of their folders' names.</summary>
    public IReadOnlyList<string> SongNames() =>
        names ??= [.. songs.Keys.Order(StringComparer.Ordinal).Select(UserSongNames.Of)];

    /// <summary>What the index knows of folder <paramref name="folder"/>; null for a folder it does not list.</summary>
    public IndexedSong? Find(string folder) => songs.GetValueOrDefault(folder);

    /// <summary>Every song the index lists now.</summary>
    public IReadOnlyCollection<IndexedSong> Songs => songs.Values;

    /// <summary>Starts a scan of the songs folder unless one is under way; a runner that works in place has finished it on return.</summary>
    public void Scan()
    {
        if (IsScanning)
        {
            return;
        }

        // The scan compares with a copy: the main thread may take earlier findings meanwhile.
        var known = new Dictionary<string, IndexedSong>(songs, StringComparer.Ordinal);
        scanning = runInBackground(() =>
        {
            try
            {
                scan.Run(known, found.Enqueue, () => stopAsked);
            }
            catch (Exception e)
            {
                // The store's own faults come as its own exceptions; the index stays as it was, the game goes on.
                Log.Error($"The index of the songs folder could not be brought up to date, and stays as it was: {e.Message}");
            }
        });
    }

    /// <summary>
    /// Reads folder <paramref name="folder"/> now, in place, for a song that must be listed before
    /// a scan under way comes to it (one just imported); the next <see cref="TakeChanges"/> lists it.
    /// </summary>
    public void LookAt(string folder)
    {
        try
        {
            if (scan.LookAt(folder, songs.GetValueOrDefault(folder)) is { IsEmpty: false } changes)
            {
                found.Enqueue(changes);
            }
        }
        catch (Exception e)
        {
            Log.Error($"The song folder {folder} could not be put in the index: {e.Message}");
        }
    }

    /// <summary>Ends a scan under way after the batch it reads, so that the store can be closed; a later <see cref="Scan"/> starts afresh.</summary>
    public void StopScan()
    {
        stopAsked = true;
        scanning?.Wait();
        stopAsked = false;
    }

    /// <summary>Takes what scans found since the last call into the list; true when the songs listed changed.</summary>
    public bool TakeChanges()
    {
        var any = false;
        while (found.TryDequeue(out var changes))
        {
            foreach (var folder in changes.Removed)
            {
                songs.Remove(folder);
            }

            foreach (var song in changes.Changed)
            {
                songs[song.Folder] = song;
            }

            any = true;
        }

        if (any)
        {
            names = null;
        }

        return any;
    }

    /// <summary>Waits for a scan under way to end.</summary>
    public void WaitForScan() => scanning?.Wait();
}
