/*
 * Drives SongImport from start to finish on music that comes without a chart, and judges it by its
 * result and by what it leaves in a temporary songs folder. The constructor sets up a cast of one
 * shipped song; each test then writes generated clicks, silence or noise as WAV files, runs the
 * import and inspects the outcome. xUnit builds a new instance for every test case, so no folder
 * is shared between cases, and Dispose removes them. One test passes its own list of steps, so
 * that it can cancel while the charts are being made.
 */
using MicDuel.Game.Song;
using MicDuel.Game.Tests.Charting;
using MicDuel.Game.Tests.Support;
using MicDuel.Game.UserSongs;
using MicDuel.Game.UserSongs.Import;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Json;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Tests.UserSongs;

/// <summary>Imports of music without a chart: the chart maker's charts are made, checked and installed with it.</summary>
public sealed class ChartMakingImportTests : IDisposable
{
    private readonly TempAssets files = new();
    private readonly IDisposable logScope = Log.Attach(new RecordingLogSink());

    public ChartMakingImportTests()
    {
        // The catalogue and its one record must be on disk before the store is read below. They
        // make "Fixture" by "Tester" the only shipped song, which is why a made song.json names
        // Tester as the opponent and why the title "fixture" counts as taken.
        files.Write("catalogue.json", """{"listSongName":["fixture"],"listSongMixModeName":[]}""");
        files.Write("InUISongData/fixture.json", """{"nameSong":"Fixture","nameRapper":"Tester"}""");
        var store = new AssetStore(files.AssetRoot);
        UserSongRecords.Register(store, null);
        Cast = ShippedCast.Of(store, SongCatalogue.Load(store));
    }

    private ShippedCast Cast { get; }

    /// <summary>
    /// The import has to create this folder even when it refuses or is cancelled:
    /// GetFileSystemEntries throws on a missing directory, so the checks for an empty folder need
    /// it to exist.
    /// </summary>
    private string Songs => Path.Combine(files.Root, "songs");

    private string Source => Path.Combine(files.Root, "Night Drive");

    /// <summary>
    /// A row holds a label for the failure text, the music and a part of the expected error.
    /// Silence and noise last 20 s, well over the 10 s minimum, so only their content can be
    /// refused; the last has a steady beat but lasts 6 s.
    /// </summary>
    public static TheoryData<string, AudioClip, string> Unchartable => new()
    {
        { "silence", ClickTrack.Silence(20), "The music is silent" },
        { "noise", ClickTrack.Noise(20), "No steady beat was found" },
        { "too short", ClickTrack.At(120, 0.25, 6), "a chart needs at least 10 s" },
    };

    [Fact]
    public void A_folder_of_one_music_file_is_installed_with_three_made_charts_at_its_tempo_and_a_song_json_of_the_defaults()
    {
        Directory.CreateDirectory(Source);
        // At 120 bpm the clicks fall every 0.5 s, here from 0.25 s on, through 20 s of audio.
        SongFolder.WriteWav(Path.Combine(Source, "Drive.wav"), ClickTrack.At(120, 0.25, 20));

        var result = new SongImport(Source, Songs, Cast).Run(CancellationToken.None);

        // Name and title both come from the folder, Night Drive, and not from the Drive.wav inside
        // it.
        Assert.Equal(ImportResult.Installed("user/night-drive", "Night Drive"), result);
        var installed = Path.Combine(Songs, "night-drive");
        Assert.Equal(["drive.wav", "easy.json", "hard.json", "normal.json", "song.json"], Directory.GetFiles(installed).Select(Path.GetFileName).Order());
        foreach (var chart in SongFolderLayout.ChartFiles)
        {
            var text = File.ReadAllText(Path.Combine(installed, chart));
            // A chart has to end within the 20 s of music but not before 5 s, so one that covers
            // just the opening fails.
            Assert.InRange(ChartCheck.EndSeconds(text, chart), 5f, 20f);
            Assert.True(JsonValue.TryParse(text, out var root, out _));
            Assert.Equal(120, root["bpm"].AsInt());
        }

        var library = new UserSongLibrary(Songs);
        Assert.Equal(["user/night-drive"], library.SongNames());
        Assert.Equal(Difficulty.All, library.DifficultiesOf("user/night-drive"));
        // With no song.json in the source, the title is the folder's name and the opponent is the
        // rapper of the sole shipped song.
        Assert.Equal(SongManifest.Parse(File.ReadAllText(Path.Combine(installed, "song.json")), "x"), new SongManifest("Night Drive", "Tester", null, 0));
    }

    [Fact]
    public void A_lone_music_file_given_as_the_source_is_imported_as_a_folder_of_it_titled_as_its_name_is_written()
    {
        Directory.CreateDirectory(files.Root);
        var file = Path.Combine(files.Root, "Night Drive (Live).wav");
        SongFolder.WriteWav(file, ClickTrack.At(120, 0.25, 20));

        var result = new SongImport(file, Songs, Cast).Run(CancellationToken.None);

        Assert.Equal("user/night-drive-live", result.SongName);
        // In the music file's name each space or bracket becomes an underscore, so the space and
        // bracket before "Live" give two; the folder's name has a single hyphen there and nothing
        // at its end.
        Assert.Equal(["easy.json", "hard.json", "night_drive__live_.wav", "normal.json", "song.json"], Directory.GetFiles(Path.Combine(Songs, "night-drive-live")).Select(Path.GetFileName).Order());
        Assert.Equal("Night Drive (Live)", InstalledManifest("night-drive-live").Title);
    }

    // "fixture" reads as the shipped Fixture, and "FIXTURE 2" as the player's own song.
    [Fact]
    public void A_lone_music_file_named_as_a_taken_title_gets_the_first_free_number()
    {
        SongFolder.Write(Path.Combine(Songs, "mine"), """{"title":"FIXTURE 2","opponent":"Tester"}""");
        var file = Path.Combine(files.Root, "fixture.wav");
        SongFolder.WriteWav(file, ClickTrack.At(120, 0.25, 20));

        new SongImport(file, Songs, Cast).Run(CancellationToken.None);

        // Numbering starts at 2, which the player's song holds, so 3 is the first free. The folder
        // stays "fixture", without a number.
        Assert.Equal("fixture 3", InstalledManifest("fixture").Title);
    }

    // A song imported before titles kept their file's spelling is listed, and scored, as "night-drive".
    [Fact]
    public void A_lone_music_file_imported_again_keeps_the_title_of_the_song_it_replaces()
    {
        // "Night Drive.wav" maps to this same folder, so the import replaces this song, and the
        // old title has to win over the "Night Drive" that the file's name would give.
        SongFolder.Write(Path.Combine(Songs, "night-drive"), """{"title":"night-drive","opponent":"Tester"}""");
        var file = Path.Combine(files.Root, "Night Drive.wav");
        SongFolder.WriteWav(file, ClickTrack.At(120, 0.25, 20));

        new SongImport(file, Songs, Cast).Run(CancellationToken.None);

        Assert.Equal("night-drive", InstalledManifest("night-drive").Title);
    }

    /// <summary>
    /// Reads the installed song.json and not the ImportResult, so the tests see what a later load
    /// of the folder would see.
    /// </summary>
    private SongManifest InstalledManifest(string folder) => SongManifest.Parse(File.ReadAllText(Path.Combine(Songs, folder, "song.json")), folder);

    [Theory]
    [MemberData(nameof(Unchartable))]
    public void Music_the_chart_maker_cannot_chart_is_refused_with_its_message(string what, AudioClip music, string message)
    {
        Directory.CreateDirectory(Source);
        SongFolder.WriteWav(Path.Combine(Source, "beat.wav"), music);

        var result = new SongImport(Source, Songs, Cast).Run(CancellationToken.None);

        Assert.StartsWith("no chart, and none could be made from beat.wav: ", result.Error, StringComparison.Ordinal);
        Assert.True(result.Error!.Contains(message, StringComparison.Ordinal), $"{what}: {result.Error}");
        Assert.Empty(Directory.GetFileSystemEntries(Songs));
    }

    [Fact]
    public void With_a_beat_and_a_vocal_track_the_notes_follow_the_vocal()
    {
        // The beat clicks on the half seconds' quarters (0.25, 0.75, ...), the vocal on the half
        // seconds themselves: notes from the beat would lie 250 ms off them, notes from the vocal
        // within the grid's fit of them.
        Directory.CreateDirectory(Source);
        SongFolder.WriteWav(Path.Combine(Source, "beat.wav"), ClickTrack.At(120, 0.25, 20));
        SongFolder.WriteWav(Path.Combine(Source, "vocal.wav"), ClickTrack.At(120, 0.5, 20));

        var result = new SongImport(Source, Songs, Cast).Run(CancellationToken.None);

        Assert.Null(result.Error);
        var times = NoteTimes(File.ReadAllText(Path.Combine(Songs, "night-drive", "hard.json")));
        // Assert.All passes on an empty list, so a chart without notes has to be ruled out first.
        Assert.NotEmpty(times);
        // Gives the distance to the nearest half second: 1480 ms becomes 1730 % 500 - 250 = -20,
        // so 20, and passes; a note on the beat's click at 1250 ms gives 250 and fails.
        Assert.All(times, ms => Assert.InRange(Math.Abs(((ms + 250) % 500) - 250), 0, 60));
    }

    [Fact]
    public void An_import_cancelled_while_the_charts_are_made_stops_and_leaves_the_songs_folder_as_it_was()
    {
        Directory.CreateDirectory(Source);
        SongFolder.WriteWav(Path.Combine(Source, "beat.wav"), ClickTrack.At(120, 0.25, 20));
        using var cancel = new CancellationTokenSource();
        // InstallStep stays in the list so that an import which ignored the cancellation would
        // leave files for the last check to find.
        IImportStep[] steps = [new GatherFilesStep(), new ReadManifestStep(), new CancelOnFirstReport(new ChartSourceStep(), cancel), new InstallStep()];

        var result = new SongImport(Source, Songs, Cast, steps).Run(cancel.Token);

        Assert.True(result.Cancelled);
        Assert.Empty(Directory.GetFileSystemEntries(Songs));
    }

    public void Dispose()
    {
        logScope.Dispose();
        files.Dispose();
    }

    /// <summary>
    /// Collects the first element of each note, its time in milliseconds, in the order of the file
    /// and whichever side sings the section.
    /// </summary>
    private static List<double> NoteTimes(string chart)
    {
        Assert.True(JsonValue.TryParse(chart, out var root, out _));
        var times = new List<double>();
        foreach (var section in root["song"]["notes"])
        {
            foreach (var note in section["sectionNotes"])
            {
                times.Add(note[0].AsFloat());
            }
        }

        return times;
    }

    // Cancels the import the first time the wrapped step reports progress, as the panel's Cancel would mid-way.
    private sealed class CancelOnFirstReport(IImportStep step, CancellationTokenSource cancel) : IImportStep
    {
        public string Label => step.Label;

        public float Weight => step.Weight;

        /// <summary>
        /// The report is forwarded before the cancel, and nothing is thrown here: the wrapped step
        /// runs on until the token is looked at. Later reports cancel again, which has no effect.
        /// </summary>
        public void Run(ImportWork work, Action<float> progress, CancellationToken token) =>
            step.Run(work, share => { progress(share); cancel.Cancel(); }, token);
    }
}
