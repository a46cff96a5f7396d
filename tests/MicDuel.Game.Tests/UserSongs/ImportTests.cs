/*
 * Checks SongImport on song folders that bring their own charts: what it refuses, how it names and
 * replaces what it installs, and how it handles limits, cancellation and progress. Tests write a
 * valid or damaged folder under a temporary root, run the import and compare the result with the
 * songs folder on disk. The constructor attaches a recording log and builds a cast of one shipped
 * song, both fresh for each test case, and Dispose detaches and deletes them. Where a test must
 * act in the middle of an import, it passes its own steps with a Probe among them.
 */
using MicDuel.Game.Song;
using MicDuel.Game.Tests.Support;
using MicDuel.Game.UserSongs;
using MicDuel.Game.UserSongs.Import;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Tests.UserSongs;

public sealed class ImportTests : IDisposable
{
    private readonly TempAssets files = new();
    private readonly RecordingLogSink log = new();
    /// <summary>
    /// Set in the constructor because a field initialiser cannot read another instance field, and
    /// the sink has to stay reachable as "log" for the test that searches its entries.
    /// </summary>
    private readonly IDisposable logScope;

    public ImportTests()
    {
        logScope = Log.Attach(log);
        // Written before the store is loaded. The shipped rapper "Tester" is the opponent that the
        // test manifests name.
        files.Write("catalogue.json", """{"listSongName":["fixture"],"listSongMixModeName":[]}""");
        files.Write("InUISongData/fixture.json", """{"nameSong":"Fixture","nameRapper":"Tester"}""");
        var store = new AssetStore(files.AssetRoot);
        UserSongRecords.Register(store, null);
        Cast = ShippedCast.Of(store, SongCatalogue.Load(store));
    }

    private ShippedCast Cast { get; }

    private string Songs => Path.Combine(files.Root, "songs");

    /// <summary>
    /// The space and the exclamation mark are there to be cleaned: the folder installs as
    /// "my-song", while error messages about the folder itself keep "My Song!".
    /// </summary>
    private string Source => Path.Combine(files.Root, "My Song!");

    [Theory]
    [MemberData(nameof(DamagedSongFolder.Refusals), MemberType = typeof(DamagedSongFolder))]
    public void A_folder_that_fails_a_check_is_refused_with_one_message_naming_the_file_and_nothing_is_installed(string fault, string message)
    {
        DamagedSongFolder.Write(Source, fault);

        var result = new SongImport(Source, Songs, Cast).Run(CancellationToken.None);

        Assert.Contains(message, result.Error);
        // The player's message must also reach the log at error level, in full; the row's text
        // above is only a part of it.
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains(result.Error!, StringComparison.Ordinal));
        Assert.Empty(Directory.GetFileSystemEntries(Songs));
    }

    [Theory]
    [InlineData("boy notes 20 ms apart")]
    [InlineData("chart 3 s beyond the beat")]
    [InlineData("bpm 20")]
    [InlineData("bpm 999")]
    [InlineData("speed 0.01")]
    public void A_folder_on_the_boundary_of_a_check_is_imported(string edge)
    {
        // These edges are values that still pass, so a check that turns from inclusive to
        // exclusive fails here: both 20 and 999 bpm, for example, are allowed.
        DamagedSongFolder.Write(Source, edge);

        var result = new SongImport(Source, Songs, Cast).Run(CancellationToken.None);

        Assert.Null(result.Error);
        Assert.Equal("user/my-song", result.SongName);
    }

    [Fact]
    public void An_import_installs_the_folder_under_a_safe_name_with_lower_case_file_names_and_replaces_an_earlier_one()
    {
        SongFolder.Write(Source);
        File.Move(Path.Combine(Source, "beat.wav"), Path.Combine(Source, "My Beat.WAV"));
        // Must not be installed: the list of files expected below leaves it out.
        File.WriteAllText(Path.Combine(Source, ".hidden"), "");
        Directory.CreateDirectory(Path.Combine(Songs, "my-song"));
        // Stands for an earlier install. It has to be gone afterwards, which shows that the folder
        // is replaced as a whole and not merged into.
        File.WriteAllText(Path.Combine(Songs, "my-song", "old.txt"), "");

        var result = new SongImport(Source, Songs, Cast).Run(CancellationToken.None);

        Assert.Equal(ImportResult.Installed("user/my-song", "Mine"), result);
        Assert.Equal(["my_beat.wav", "normal.json", "song.json"], Directory.GetFiles(Path.Combine(Songs, "my-song")).Select(Path.GetFileName).Order());
        // Looks at the directories too, so that a working or backup folder left beside the song
        // would be noticed.
        Assert.Equal(["my-song"], Directory.GetDirectories(Songs).Select(Path.GetFileName));
    }

    [Fact]
    public void A_title_another_of_the_players_songs_has_is_refused_but_the_same_folder_may_come_again()
    {
        SongFolder.Write(Source);
        Assert.Equal(ImportResult.Installed("user/my-song", "Mine"), new SongImport(Source, Songs, Cast).Run(CancellationToken.None));
        var other = Path.Combine(files.Root, "Other");
        SongFolder.Write(other, """{"title":"MINE","opponent":"Tester"}""");

        var refused = new SongImport(other, Songs, Cast).Run(CancellationToken.None);
        // Runs after the refusal and from the first source, so it lands in the folder that already
        // holds "Mine"; a song's own title does not count against its replacement.
        var again = new SongImport(Source, Songs, Cast).Run(CancellationToken.None);

        Assert.Equal("song.json: the title 'MINE' is already your song user/my-song's; choose another", refused.Error);
        Assert.Equal(ImportResult.Installed("user/my-song", "Mine"), again);
        Assert.Equal(["my-song"], Directory.GetDirectories(Songs).Select(Path.GetFileName));
    }

    // Titles that read alike share the high score kept under the title.
    [Theory]
    [InlineData("Mine", "m\u200Bi n\u00ADe\u2060", true)]
    [InlineData("Caf\u00E9", "CAF\u00C9", true)]
    [InlineData("Caf\u00E9", "Cafe\u0301", true)]
    [InlineData("Caf\u00E9", "Cafe", false)]
    [InlineData("Mine", "Mine 2", false)]
    public void A_title_that_reads_as_an_installed_one_is_refused(string installed, string title, bool refused)
    {
        SongFolder.Write(Source, $$"""{"title":"{{installed}}","opponent":"Tester"}""");
        // Asserted so that a row expecting no refusal cannot pass merely because the first song
        // was never installed.
        Assert.Null(new SongImport(Source, Songs, Cast).Run(CancellationToken.None).Error);
        var other = Path.Combine(files.Root, "Other");
        SongFolder.Write(other, $$"""{"title":"{{title}}","opponent":"Tester"}""");

        var result = new SongImport(other, Songs, Cast).Run(CancellationToken.None);

        // Case, spaces, invisible characters and the way an accent is encoded make no difference,
        // but a missing accent or an added number does. The message quotes the new title as
        // written.
        Assert.Equal(refused ? $"song.json: the title '{title}' is already your song user/my-song's; choose another" : null, result.Error);
    }

    [Fact]
    public void A_music_file_named_longer_than_a_safe_name_is_imported_under_its_name_cut_before_the_extension()
    {
        SongFolder.Write(Source);
        File.Move(Path.Combine(Source, "beat.wav"), Path.Combine(Source, "A Very Long Night Drive Through The Rain And Back Home.wav"));

        var result = new SongImport(Source, Songs, Cast).Run(CancellationToken.None);

        Assert.Null(result.Error);
        var music = "a_very_long_night_drive_through_the_rain_and.wav";
        // The 44 characters up to "and" plus ".wav" make 48, the whole length allowed, so the
        // extension is counted in the limit and survives the cut.
        Assert.Equal(SafeNames.MaxLength, music.Length);
        Assert.True(File.Exists(Path.Combine(Songs, "my-song", music)));
    }

    // The song's three files: song.json, normal.json and a WAV of 96 044 bytes.
    [Theory]
    [InlineData(3, 200_000, null)]
    [InlineData(2, 200_000, "My Song!: 3 entries, more than a song's 2")]
    [InlineData(32, 1000, "My Song!: its files take more than 1000 bytes")]
    public void A_folder_beyond_the_limits_is_refused(int entries, long bytes, string? error)
    {
        // The beat is 6 s at 8000 samples a second and 2 bytes each, 96 000 bytes, plus a 44-byte
        // header. Three entries pass a limit of 3, and the row with 32 entries can fail only on
        // bytes.
        SongFolder.Write(Source);

        var result = new SongImport(Source, Songs, Cast, limits: new ImportLimits(entries, bytes)).Run(CancellationToken.None);

        Assert.Equal(error, result.Error);
    }

    [Fact]
    public void A_cancelled_import_reports_so_and_leaves_the_songs_folder_as_it_was()
    {
        SongFolder.Write(Source);
        using var cancel = new CancellationTokenSource();
        // The probe cancels without throwing, so the import has to notice the token itself before
        // InstallStep puts anything in place.
        IImportStep[] steps = [new GatherFilesStep(), new Probe(() => cancel.Cancel()), new InstallStep()];

        var result = new SongImport(Source, Songs, Cast, steps).Run(cancel.Token);

        Assert.True(result.Cancelled);
        Assert.Empty(Directory.GetFileSystemEntries(Songs));
    }

    [Fact]
    public void Progress_counts_each_step_by_its_weight()
    {
        SongFolder.Write(Source);
        // Declared before the probe because the two need each other: the lambda reads the import,
        // but only runs inside Run, when the variable is set.
        SongImport? import = null;
        var seen = new List<float>();
        var probe = new Probe(() => seen.Add(import!.Progress), report: 0.5f);
        import = new SongImport(Source, Songs, Cast, [new GatherFilesStep(), probe]);

        import.Run(CancellationToken.None);

        // Gathering weighs 1 and the probe 1; halfway through the probe is three quarters.
        Assert.Equal([0.75f], seen);
        Assert.Equal(1f, import.Progress);
    }

    public void Dispose()
    {
        logScope.Dispose();
        files.Dispose();
    }

    /// <summary>
    /// A step that does no work of its own and ignores the token; a test uses it to run code at a
    /// known point between real steps.
    /// </summary>
    private sealed class Probe(Action during, float report = 0f) : IImportStep
    {
        public string Label => "probe";

        public float Weight => 1f;

        public void Run(ImportWork work, Action<float> progress, CancellationToken cancel)
        {
            // Reported before the callback, so that a callback reading the import's progress
            // already sees this share.
            progress(report);
            during();
        }
    }
}
