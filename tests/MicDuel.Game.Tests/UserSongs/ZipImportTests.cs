/*
 * Builds small zips in a temporary folder and imports them with SongImport, checking which are
 * refused, with what message, and what is left on disk. The constructor prepares a one-song asset
 * store, loads the cast from it and reads a good song folder into memory as Song. Each test packs
 * Song, altered or with an extra entry, through Zip, then runs Import on the returned path. xUnit
 * makes a new instance for each case, so no two cases share a folder.
 */
using System.IO.Compression;
using MicDuel.Game.Song;
using MicDuel.Game.Tests.Support;
using MicDuel.Game.UserSongs;
using MicDuel.Game.UserSongs.Import;
using MicDuel.Platform.Assets;

namespace MicDuel.Game.Tests.UserSongs;

public sealed class ZipImportTests : IDisposable
{
    private readonly TempAssets files = new();

    public ZipImportTests()
    {
        // The catalogue lists one song, fixture, and the next file is that song's record. Both
        // must be on disk before SongCatalogue.Load reads the store below.
        files.Write("catalogue.json", """{"listSongName":["fixture"],"listSongMixModeName":[]}""");
        files.Write("InUISongData/fixture.json", """{"nameSong":"Fixture","nameRapper":"Tester"}""");
        var store = new AssetStore(files.AssetRoot);
        UserSongRecords.Register(store, null);
        Cast = ShippedCast.Of(store, SongCatalogue.Load(store));
        var song = SongFolder.Write(Path.Combine(files.Root, "made"), beatSeconds: 4);
        // Held in memory so that tests can rename or add entries without touching the folder. The
        // order follows GetFiles, which promises none.
        Song = [.. Directory.GetFiles(song).Select(path => (Path.GetFileName(path), File.ReadAllBytes(path)))];
    }

    private ShippedCast Cast { get; }

    /// <summary>The files of a good song folder.</summary>
    private (string Name, byte[] Data)[] Song { get; }

    private string Songs => Path.Combine(files.Root, "data", "songs");

    private long SongBytes => Song.Sum(file => (long)file.Data.Length);

    [Theory]
    [InlineData("../evil.txt")]
    [InlineData("/tmp/evil.txt")]
    [InlineData("C:/evil.txt")]
    [InlineData("song/../../evil.txt")]
    [InlineData("..\\evil.txt")]
    public void An_entry_that_would_leave_the_target_folder_refuses_the_whole_zip(string entry)
    {
        // The bad entry comes last, after the good files, so an import that unpacked as it went
        // would already have written those when it met it.
        var result = Import(Zip([.. Song, (entry, "x"u8.ToArray())]));

        Assert.Equal($"song.zip: the entry '{entry}' would leave the song's folder", result.Error);
        // GetFileSystemEntries throws when the folder is missing, so this also needs the import to
        // have made Songs.
        Assert.Empty(Directory.GetFileSystemEntries(Songs));
        // Songs is data/songs, so '../evil.txt' taken from there would land in data; taken from a
        // song's own folder it would land in Songs, which the line above covers.
        Assert.False(File.Exists(Path.Combine(files.Root, "data", "evil.txt")));
    }

    [Fact]
    public void A_link_entry_refuses_the_zip()
    {
        var zip = Zip(Song, link: ("beat2.wav", "/etc/passwd"));

        Assert.Equal("song.zip: the entry 'beat2.wav' is a link; a song holds plain files only", Import(zip).Error);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_unpacked_bytes_are_limited_as_they_are_written(long overLimit, bool imported)
    {
        // At 0 the limit equals the song's exact size and must pass, so the limit is inclusive; at
        // 1 it is one byte short.
        var limits = new ImportLimits(32, SongBytes - overLimit);

        var result = Import(Zip(Song), limits);

        Assert.Equal(imported, result.Succeeded);
        Assert.Equal(imported ? null : $"song.zip: it unpacks to more than {limits.MaxBytes} bytes", result.Error);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_number_of_entries_is_limited(int overLimit, bool imported)
    {
        // The byte limit stays at its default, so only the entry count can decide the outcome.
        var limits = new ImportLimits(Song.Length - overLimit, ImportLimits.Default.MaxBytes);

        var result = Import(Zip(Song), limits);

        Assert.Equal(imported, result.Succeeded);
        Assert.Equal(imported ? null : $"song.zip: {Song.Length} entries, more than a song's {limits.MaxEntries}", result.Error);
    }

    [Fact]
    public void A_zipped_song_folder_is_looked_through_and_its_names_made_safe()
    {
        // The __MACOSX entry sits beside 'My Song', so the zip has two top folders; it must be
        // ignored for 'My Song' to count as the one song folder.
        var zip = Zip([.. Song.Select(file => ("My Song/" + (file.Name == "beat.wav" ? "Beat Track.WAV" : file.Name), file.Data)), ("__MACOSX/._beat.wav", [])]);

        var result = Import(zip);

        Assert.Equal("user/song", result.SongName);
        Assert.Equal(["beat_track.wav", "normal.json", "song.json"], Directory.GetFiles(Path.Combine(Songs, "song")).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_file_in_a_nested_folder_refuses_the_zip()
    {
        // Song's files lie at the top of this zip, so 'extra' is a folder inside the song and not
        // a wrapper around it.
        var zip = Zip([.. Song, ("extra/notes.txt", "x"u8.ToArray())]);

        Assert.Equal("song.zip: 'extra/notes.txt' lies in a nested folder; a song's files sit side by side", Import(zip).Error);
    }

    // Unpacked, each pair would leave one file where the zip holds two, the later one winning.
    [Theory]
    [InlineData("beat.wav", "BEAT.WAV")]
    [InlineData("song.json", "SONG.JSON")]
    [InlineData("beat.wav", "Beat.Wav")]
    [InlineData("My Song/song.json", "My Song/Song.json")]
    public void Two_entries_that_differ_only_in_case_refuse_the_zip_naming_both(string kept, string clash)
    {
        // The clashing entry gets the same bytes as the file it clashes with, so the names alone
        // cause the refusal.
        var data = Song.Single(file => string.Equals(file.Name, Path.GetFileName(kept), StringComparison.OrdinalIgnoreCase)).Data;
        var inFolder = kept.Contains('/', StringComparison.Ordinal);
        var zip = Zip([.. Song.Select(file => (inFolder ? "My Song/" + file.Name : file.Name, file.Data)), (clash, data)]);

        var result = Import(zip);

        var (first, second) = (Path.GetFileName(kept), Path.GetFileName(clash));
        Assert.Equal($"song.zip: '{first}' and '{second}' would both be unpacked as {first.ToLowerInvariant()}; rename one", result.Error);
        Assert.Empty(Directory.GetFileSystemEntries(Songs));
    }

    [Fact]
    public void A_file_that_is_not_a_zip_is_refused()
    {
        var path = Path.Combine(files.Root, "song.zip");
        File.WriteAllText(path, "not a zip");

        Assert.StartsWith("song.zip is not a readable .zip: ", Import(path).Error);
    }

    public void Dispose() => files.Dispose();

    private ImportResult Import(string zip, ImportLimits? limits = null) =>
        new SongImport(zip, Songs, Cast, limits: limits).Run(CancellationToken.None);

    private string Zip((string Name, byte[] Data)[] entries, (string Name, string Target)? link = null)
    {
        var path = Path.Combine(files.Root, "song.zip");
        // Create mode fails if song.zip already exists, so a test can call this once. Disposing
        // the archive on return writes the zip's directory, so the caller gets a finished file.
        using var archive = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, data) in entries)
        {
            // Create mode allows one open entry at a time; the stream closes at the end of each
            // pass, before the next entry is made.
            using var stream = archive.CreateEntry(name).Open();
            stream.Write(data);
        }

        if (link is var (linkName, target))
        {
            var entry = archive.CreateEntry(linkName);
            // The upper 16 bits hold the Unix file mode: 0xA000 marks a symbolic link and 0x1FF is
            // permissions 777. A link's content is its target path, written below.
            entry.ExternalAttributes = (0xA000 | 0x1FF) << 16;
            using var stream = entry.Open();
            stream.Write(System.Text.Encoding.UTF8.GetBytes(target));
        }

        return path;
    }
}
