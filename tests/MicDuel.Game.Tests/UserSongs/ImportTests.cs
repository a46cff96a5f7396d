using MicDuel.Game.Song;
using MicDuel.Game.Tests.Support;
using MicDuel.Game.UserSongs;
using MicDuel.Game.UserSongs.Import;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.UserSongs;

public sealed class ImportTests : IDisposable
{
    private readonly TempAssets files = new();
    private readonly RecordingLogSink log = new();
    private readonly IDisposable logScope;

    public ImportTests()
    {
        logScope = Log.Attach(log);
        files.Write("catalogue.json", """{"listSongName":["fixture"],"listSongMixModeName":[]}""");
        files.Write("InUISongData/fixture.json", """{"nameSong":"Fixture","nameRapper":"Tester"}""");
        var store = new AssetStore(files.AssetRoot);
        UserSongRecords.Register(store, null);
        Cast = ShippedCast.Of(store, SongCatalogue.Load(store));
    }

    private ShippedCast Cast { get; }

    private string Songs => Path.Combine(files.Root, "songs");

    private string Source => Path.Combine(files.Root, "My Song!");

    public static TheoryData<string, string> Refusals => new()
    {
        { "chart not JSON", "chart 'normal.json' is not JSON" },
        { "chart without boy notes", "chart 'normal.json' has no note for the boy" },
        { "beat does not decode", "'beat.wav'" },
        { "chart 3.1 s beyond the beat", "beat.wav lasts 0.1 s but the chart runs to 3.2 s, more than 3 s past its end" },
        { "chart 3.1 s beyond the vocal", "vocal.wav lasts 0.1 s but the chart runs to 3.2 s, more than 3 s past its end" },
        { "boy notes 19.5 ms apart", "normal.json: the boy's notes at 2000 ms and 2019.5 ms are 19.5 ms apart, closer than the battle's step of 20 ms" },
        { "opponent notes 5 ms apart", "the opponent's notes at 1000 ms and 1005 ms are 5 ms apart" },
        { "unknown opponent", "song.json: unknown opponent 'Nobody' (the opponents are Tester)" },
        { "unknown stage", "song.json: unknown stage 'moon'" },
        { "a shipped song's title", "song.json: the title 'fixture' is a shipped song's" },
        { "a shipped song's title with a soft hyphen", "song.json: the title 'Fix\u00ADture' is a shipped song's" },
        { "a shipped song's title spaced out", "song.json: the title 'F i x t u r e' is a shipped song's" },
        { "a title of invisible characters", "song.json: the title '\u200B\u2060' shows nothing but white space and invisible characters" },
        { "file names differing only in case", "My Song!: 'BEAT.WAV' and 'beat.wav' would both be unpacked as beat.wav; rename one" },
        { "song.json not JSON", "song.json: is not a JSON object" },
        { "negative price", "song.json: \"price\" must be a whole number of coins" },
        { "no chart", "no chart, and none could be made from beat.wav: The music lasts 6 s; a chart needs at least 10 s." },
        { "no music", "no music: put an .ogg, .mp3, .wav, .flac file in the folder" },
        { "several music files", "several music files (a.wav, b.wav): name the beat beat.* and the vocals vocal.*" },
        { "a link in the folder", "My Song!: extra.wav is a link; a song holds plain files only" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_folder_that_fails_a_check_is_refused_with_one_message_naming_the_file_and_nothing_is_installed(string fault, string message)
    {
        Spoil(fault);

        var result = new SongImport(Source, Songs, Cast).Run(CancellationToken.None);

        Assert.Contains(message, result.Error);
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
        Spoil(edge);

        var result = new SongImport(Source, Songs, Cast).Run(CancellationToken.None);

        Assert.Null(result.Error);
        Assert.Equal("user/my-song", result.SongName);
    }

    [Fact]
    public void An_import_installs_the_folder_under_a_safe_name_with_lower_case_file_names_and_replaces_an_earlier_one()
    {
        SongFolder.Write(Source);
        File.Move(Path.Combine(Source, "beat.wav"), Path.Combine(Source, "My Beat.WAV"));
        File.WriteAllText(Path.Combine(Source, ".hidden"), "");
        Directory.CreateDirectory(Path.Combine(Songs, "my-song"));
        File.WriteAllText(Path.Combine(Songs, "my-song", "old.txt"), "");

        var result = new SongImport(Source, Songs, Cast).Run(CancellationToken.None);

        Assert.Equal(ImportResult.Installed("user/my-song", "Mine"), result);
        Assert.Equal(["my_beat.wav", "normal.json", "song.json"], Directory.GetFiles(Path.Combine(Songs, "my-song")).Select(Path.GetFileName).Order());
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
        Assert.Null(new SongImport(Source, Songs, Cast).Run(CancellationToken.None).Error);
        var other = Path.Combine(files.Root, "Other");
        SongFolder.Write(other, $$"""{"title":"{{title}}","opponent":"Tester"}""");

        var result = new SongImport(other, Songs, Cast).Run(CancellationToken.None);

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
        SongFolder.Write(Source);

        var result = new SongImport(Source, Songs, Cast, limits: new ImportLimits(entries, bytes)).Run(CancellationToken.None);

        Assert.Equal(error, result.Error);
    }

    [Fact]
    public void A_cancelled_import_reports_so_and_leaves_the_songs_folder_as_it_was()
    {
        SongFolder.Write(Source);
        using var cancel = new CancellationTokenSource();
        IImportStep[] steps = [new GatherFilesStep(), new Probe(() => cancel.Cancel()), new InstallStep()];

        var result = new SongImport(Source, Songs, Cast, steps).Run(cancel.Token);

        Assert.True(result.Cancelled);
        Assert.Empty(Directory.GetFileSystemEntries(Songs));
    }

    [Fact]
    public void Progress_counts_each_step_by_its_weight()
    {
        SongFolder.Write(Source);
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

    private void Spoil(string fault)
    {
        var charts = new Dictionary<string, string> { ["normal.json"] = SongFolder.Chart };
        var manifest = SongFolder.Manifest;
        var (beat, vocal) = (6.0, (double?)null);
        switch (fault)
        {
            case "chart not JSON": charts["normal.json"] = "{oops"; break;
            case "chart without boy notes": charts["normal.json"] = Of(Opponent((1000f, 0, 0f))); break;
            case "chart 3.1 s beyond the beat": beat = 0.1; break;
            case "chart 3 s beyond the beat": beat = 0.2; break;
            case "chart 3.1 s beyond the vocal": vocal = 0.1; break;
            case "boy notes 19.5 ms apart": charts["normal.json"] = Of(Boy((2000f, 0, 0f), (2019.5f, 1, 0f))); break;
            case "boy notes 20 ms apart": charts["normal.json"] = Of(Boy((2000f, 0, 0f), (2020f, 1, 0f))); break;
            case "opponent notes 5 ms apart": charts["normal.json"] = Of(Opponent((1000f, 0, 0f), (1005f, 1, 0f)), Boy((2000f, 0, 0f))); break;
            case "bpm 20": charts["normal.json"] = OfBpm(20, 1.5f, Boy((2000f, 0, 0f))); break;
            case "bpm 999": charts["normal.json"] = OfBpm(999, 1.5f, Boy((2000f, 0, 0f))); break;
            case "speed 0.01": charts["normal.json"] = OfBpm(120, 0.01f, Boy((2000f, 0, 0f))); break;
            case "unknown opponent": manifest = """{"opponent":"Nobody"}"""; break;
            case "unknown stage": manifest = """{"opponent":"Tester","stage":"moon"}"""; break;
            case "a shipped song's title": manifest = """{"title":"fixture","opponent":"Tester"}"""; break;
            case "a shipped song's title with a soft hyphen": manifest = """{"title":"Fix\u00ADture","opponent":"Tester"}"""; break;
            case "a shipped song's title spaced out": manifest = """{"title":"F i x t u r e","opponent":"Tester"}"""; break;
            case "a title of invisible characters": manifest = """{"title":"\u200B\u2060","opponent":"Tester"}"""; break;
            case "song.json not JSON": manifest = "title: Mine"; break;
            case "negative price": manifest = """{"opponent":"Tester","price":-5}"""; break;
            case "no chart": charts.Clear(); break;
        }

        SongFolder.Write(Source, manifest, charts, beat, vocal);
        switch (fault)
        {
            case "beat does not decode": File.WriteAllText(Path.Combine(Source, "beat.wav"), "not a sound"); break;
            case "no music": File.Delete(Path.Combine(Source, "beat.wav")); break;
            case "several music files":
                File.Move(Path.Combine(Source, "beat.wav"), Path.Combine(Source, "a.wav"));
                File.Copy(Path.Combine(Source, "a.wav"), Path.Combine(Source, "b.wav"));
                break;
            case "file names differing only in case": File.Copy(Path.Combine(Source, "beat.wav"), Path.Combine(Source, "BEAT.WAV")); break;
            case "a link in the folder": File.CreateSymbolicLink(Path.Combine(Source, "extra.wav"), Path.Combine(Source, "beat.wav")); break;
        }
    }

    private sealed class Probe(Action during, float report = 0f) : IImportStep
    {
        public string Label => "probe";

        public float Weight => 1f;

        public void Run(ImportWork work, Action<float> progress, CancellationToken cancel)
        {
            progress(report);
            during();
        }
    }
}
