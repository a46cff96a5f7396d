/*
 * Checks how a keeper lists the players' songs, using real folders under a temporary directory and
 * a store held in memory. The runner given to the keeper decides what becomes of a scan: it is
 * held without running, run in place, or run by Task.Run. A test starts a scan or looks at one
 * folder, takes the changes, and then reads the names.
 */
using MicDuel.Game.Tests.Support;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Files;

namespace MicDuel.Game.Tests.UserSongs;

public sealed class SongIndexKeeperTests : IDisposable
{
    private readonly string songs = Directory.CreateTempSubdirectory("micduel-keeper-").FullName;
    private readonly MemorySongIndex store = new();

    [Fact]
    public void A_folder_looked_at_alone_is_listed_while_a_scan_is_still_under_way()
    {
        SongFolder.Write(Path.Combine(songs, "imported"));
        var keeper = Keeper();
        keeper.Scan();

        keeper.LookAt("imported");

        Assert.True(keeper.IsScanning);
        Assert.True(keeper.TakeChanges());
        Assert.Equal(["user/imported"], keeper.SongNames());
        Assert.Equal(["imported"], store.ReadAll().Select(song => song.Folder));
    }

    [Fact]
    public void A_folder_looked_at_after_it_went_away_leaves_the_list_and_an_unchanged_one_changes_nothing()
    {
        SongFolder.Write(Path.Combine(songs, "kept"));
        SongFolder.Write(Path.Combine(songs, "gone"));
        var keeper = Keeper(inPlace: true);
        keeper.Scan();
        // Takes the scan's own changes first, so that the answer after LookAt("kept") speaks for
        // that call alone.
        keeper.TakeChanges();
        Directory.Delete(Path.Combine(songs, "gone"), recursive: true);

        keeper.LookAt("kept");
        var unchanged = keeper.TakeChanges();
        keeper.LookAt("gone");

        Assert.False(unchanged);
        Assert.True(keeper.TakeChanges());
        Assert.Equal(["user/kept"], keeper.SongNames());
    }

    [Fact]
    public void A_scan_asked_to_stop_reads_no_further_batch()
    {
        SongFolder.Write(Path.Combine(songs, "unread"));

        // The stop is asked for from the start, so the folder on disk must reach neither the
        // returned changes nor the store.
        var changes = new SongIndexScan(songs, new SongFolderReader(ManagedFileOpener.Instance), store).Run(new Dictionary<string, IndexedSong>(), _ => { }, stopAsked: () => true);

        Assert.True(changes.IsEmpty);
        Assert.Empty(store.ReadAll());
    }

    [Fact]
    public void Stopping_waits_for_the_scan_under_way_and_a_later_scan_runs_in_full()
    {
        SongFolder.Write(Path.Combine(songs, "song"));
        var keeper = new SongIndexKeeper(store, songs, ManagedFileOpener.Instance, Task.Run);
        keeper.Scan();

        // The first scan may be anywhere in its work here. The names are checked only after the
        // second scan has been waited for, so the result does not hang on timing.
        keeper.StopScan();
        keeper.TakeChanges();
        keeper.Scan();
        keeper.WaitForScan();
        keeper.TakeChanges();

        Assert.False(keeper.IsScanning);
        Assert.Equal(["user/song"], keeper.SongNames());
    }

    public void Dispose() => Directory.Delete(songs, recursive: true);

    // A scan not in place is held under way for good.
    private SongIndexKeeper Keeper(bool inPlace = false) => new(store, songs, ManagedFileOpener.Instance, work =>
    {
        if (!inPlace)
        {
            // This task never completes and the work is never called, so whatever is listed in
            // this mode comes from LookAt.
            return new TaskCompletionSource().Task;
        }

        work();
        return Task.CompletedTask;
    });
}
