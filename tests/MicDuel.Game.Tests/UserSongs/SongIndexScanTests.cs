/*
 * Runs scans over real song folders and compares the changes they return with the records left in
 * a store held in memory. Each scan is a new object that is given the store's present records, so
 * only the store and the disk carry state from one scan to the next. A test usually scans once for
 * a baseline, alters the folders, then scans again.
 */
using MicDuel.Game.Song;
using MicDuel.Game.Tests.Support;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Files;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.UserSongs;

public sealed class SongIndexScanTests : IDisposable
{
    private readonly string songs = Directory.CreateTempSubdirectory("micduel-index-").FullName;
    private readonly MemorySongIndex store = new();

    [Fact]
    public void A_scan_reads_new_and_changed_folders_forgets_removed_ones_and_leaves_unchanged_ones_unread()
    {
        Write("kept");
        Write("changed");
        Write("removed");
        Scan();
        // Keeps the record object itself. Reading the folder again would make another object, so
        // the later Assert.Same shows that it was left unread.
        var keptBefore = Known()["kept"];

        // Adds a second chart beside the normal one. Its second note lasts 500 ms and its first
        // has no length, hence a HoldCount of 1 in Charts[1], the hard chart.
        File.WriteAllText(Path.Combine(songs, "changed", "hard.json"), Of(Boy((1000f, 0, 0f), (1200f, 1, 500f))));
        Directory.Delete(Path.Combine(songs, "removed"), recursive: true);
        Write("new");
        var changes = Scan();

        Assert.Equal(["changed", "new"], changes.Changed.Select(song => song.Folder).Order());
        Assert.Equal(["removed"], changes.Removed);
        Assert.Equal(["changed", "kept", "new"], Known().Keys.Order());
        Assert.Same(keptBefore, Known()["kept"]);
        Assert.Equal([Difficulty.Normal, Difficulty.Hard], Known()["changed"].Difficulties);
        Assert.Equal(1, Known()["changed"].Charts[1].HoldCount);
    }

    [Fact]
    public void A_scan_that_finds_nothing_changed_keeps_nothing_new()
    {
        Write("mine");
        Scan();

        Assert.True(Scan().IsEmpty);
    }

    [Fact]
    public void A_folder_removed_while_the_scan_reads_it_is_forgotten_and_the_rest_is_indexed()
    {
        Write("going");
        Write("staying");
        Scan();
        // Both manifests are rewritten because a scan leaves unchanged folders unread: without
        // this the opener would never be asked for a file of "going", and nothing would be
        // deleted.
        File.WriteAllText(Path.Combine(songs, "going", "song.json"), """{"title":"Going again"}""");
        File.WriteAllText(Path.Combine(songs, "staying", "song.json"), """{"title":"Staying again"}""");

        var changes = Scan(new DeletingOpener(Path.Combine(songs, "going")));

        Assert.Equal(["going"], changes.Removed);
        Assert.Equal(["staying"], Known().Keys);
        Assert.Equal("Staying again", Known()["staying"].Title);
    }

    [Fact]
    public void Two_folders_of_the_same_title_are_both_indexed_under_their_own_folders()
    {
        Write("first", """{"title":"Twin"}""");
        // Differs from the first title by case and outer spaces only. The spaces are trimmed and
        // the case is kept, and neither folder displaces the other.
        Write("second", """{"title":" twin "}""");

        Scan();

        Assert.Equal(["first", "second"], Known().Keys.Order());
        Assert.Equal("Twin", Known()["first"].Title);
        Assert.Equal("twin", Known()["second"].Title);
    }

    [Fact]
    public void A_folder_whose_song_json_is_broken_is_indexed_under_its_name_with_the_problem_its_battle_reports()
    {
        Write("broken", "{ not json");

        Scan();

        var song = Known()["broken"];
        Assert.Equal("broken", song.Title);
        // The scan itself does not throw. The problem surfaces when Manifest is called on the
        // indexed record.
        Assert.StartsWith("song.json: is not a JSON object", Assert.Throws<UserSongException>(song.Manifest).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_files_in_two_folders_hash_the_same_and_a_changed_byte_hashes_otherwise()
    {
        Write("one");
        Write("two");
        // Seven seconds of music in place of six changes the bytes of the beat file, and so the
        // hash.
        Write("three", beatSeconds: 7);

        Scan();

        Assert.Equal(Known()["one"].ContentHash, Known()["two"].ContentHash);
        Assert.NotEqual(Known()["one"].ContentHash, Known()["three"].ContentHash);
    }

    [Fact]
    public void Folders_that_are_no_songs_are_not_indexed()
    {
        // This folder holds a complete song, so it is its name that keeps it out of the index,
        // while "empty" is left out for having no files.
        Write(".import-0001");
        Directory.CreateDirectory(Path.Combine(songs, "empty"));

        Scan();

        Assert.Empty(Known());
    }

    public void Dispose() => Directory.Delete(songs, recursive: true);

    private void Write(string folder, string manifest = SongFolder.Manifest, double beatSeconds = 6) =>
        SongFolder.Write(Path.Combine(songs, folder), manifest, beatSeconds: beatSeconds);

    private IndexChanges Scan(IRegularFileOpener? files = null) =>
        new SongIndexScan(songs, new SongFolderReader(files ?? ManagedFileOpener.Instance), store).Run(Known(), _ => { });

    /// <summary>
    /// ToDictionary throws on a repeated key, so a store with two records for one folder fails the
    /// test here.
    /// </summary>
    private Dictionary<string, IndexedSong> Known() => store.ReadAll().ToDictionary(song => song.Folder, StringComparer.Ordinal);

    // Takes the folder away the moment the scan first opens a file of it, as a player deleting it would.
    private sealed class DeletingOpener(string folder) : IRegularFileOpener
    {
        public Stream OpenRead(string path)
        {
            // The separator keeps a sibling such as "going2" from matching "going". The Exists
            // check limits the deletion to the first open, and that open then goes on to a file
            // that is already gone.
            if (path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) && Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }

            return ManagedFileOpener.Instance.OpenRead(path);
        }

        public Stream OpenAppend(string path) => ManagedFileOpener.Instance.OpenAppend(path);
    }
}
