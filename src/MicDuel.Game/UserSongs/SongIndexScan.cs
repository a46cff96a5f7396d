using MicDuel.Platform.Logging;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// One look at the songs folder against what the index knows: folders gone are forgotten, new and
/// changed ones (by their <see cref="FolderStamp"/>) are read, several at once, and kept in the
/// store batch by batch, each batch handed on as it is kept so that the list fills in as the scan
/// goes. Any thread but the main one's frames; one scan at a time.
/// </summary>
public sealed class SongIndexScan(string songsDirectory, SongFolderReader reader, ISongIndex store)
{
    /// <summary>Folders read and kept together; a batch is what the list gains at once.</summary>
    public const int BatchSize = 250;

    /// <summary>
    /// Scans against <paramref name="known"/> (by folder) and returns what changed; each batch is
    /// kept in the store and given to <paramref name="kept"/> before the next is read. It ends after
    /// the batch being read once <paramref name="stopAsked"/> says so.
    /// </summary>
    public IndexChanges Run(IReadOnlyDictionary<string, IndexedSong> known, Action<IndexChanges> kept, Func<bool>? stopAsked = null)
    {
        var all = new IndexChanges([], []);

        // A songs folder that cannot be read now forgets nothing.
        if (ListFolders() is not { } listed)
        {
            return all;
        }

        Keep(new IndexChanges([], [.. known.Keys.Where(folder => !listed.Contains(folder))]), all, kept);
        foreach (var batch in listed.Order(StringComparer.Ordinal).Chunk(BatchSize))
        {
            if (stopAsked?.Invoke() == true)
            {
                break;
            }

            var found = new IndexedSong?[batch.Length];
            var gone = new bool[batch.Length];
            Parallel.For(0, batch.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) }, k =>
                (found[k], gone[k]) = Look(batch[k], known.GetValueOrDefault(batch[k])));
            Keep(new IndexChanges([.. found.OfType<IndexedSong>()], [.. batch.Where((folder, k) => gone[k] && known.ContainsKey(folder))]), all, kept);
        }

        return all;
    }

    /// <summary>Looks at folder <paramref name="name"/> alone, as a scan would, and keeps what changed.</summary>
    public IndexChanges LookAt(string name, IndexedSong? before)
    {
        var (read, gone) = Look(name, before);
        var changes = new IndexChanges(read is null ? [] : [read], gone && before is not null ? [name] : []);
        var all = new IndexChanges([], []);
        Keep(changes, all, _ => { });
        return all;
    }

    private HashSet<string>? ListFolders()
    {
        try
        {
            return !Directory.Exists(songsDirectory) ? [] : [.. Directory.EnumerateDirectories(songsDirectory).Select(folder => Path.GetFileName(folder))];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The songs folder {songsDirectory} could not be read: {e.Message}");
            return null;
        }
    }

    // The song read afresh when its folder changed (null when it did not), or whether it is no song folder now.
    private (IndexedSong? Read, bool Gone) Look(string name, IndexedSong? before)
    {
        var folder = Path.Combine(songsDirectory, name);
        try
        {
            if (SongFolderReader.SongFiles(folder) is not { } files)
            {
                return (null, true);
            }

            var stamp = FolderStamp.Of(files);
            return stamp == before?.Stamp ? (null, false) : (reader.Read(folder, files, stamp), false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!Directory.Exists(folder))
            {
                return (null, true);
            }

            Log.Warning($"The song folder {folder} could not be read, and is looked at again at the next scan: {e.Message}");
            return (null, false);
        }
    }

    private void Keep(IndexChanges batch, IndexChanges all, Action<IndexChanges> kept)
    {
        if (batch.IsEmpty)
        {
            return;
        }

        store.Apply(batch.Changed, batch.Removed);
        all.Changed.AddRange(batch.Changed);
        all.Removed.AddRange(batch.Removed);
        kept(batch);
    }
}
