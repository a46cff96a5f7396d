/*
 * Drives the built game through GameProcess with headless arguments and checks its exit code, the
 * JSON lines it prints and what it leaves on disk. Each test has its own scratch directory with
 * the game's data in one subfolder, so runs inside a test share installed songs and scores while
 * separate tests do not. Run adds the common arguments and parses the output. The test for a
 * missing song calls GameProcess itself, because it checks the error text instead of JSON.
 */
using System.Text.Json;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Game.Saving;
using MicDuel.Game.Stage;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Preferences;

namespace MicDuel.Desktop.Tests.Headless;

/// <summary>--import and --song user/... of the built program, on the sample our composer exports.</summary>
public sealed class HeadlessImportTests : IDisposable
{
    private readonly ScratchDirectory scratch = new();

    private string Data => scratch.File("data");

    [Fact]
    public void The_exported_sample_imports_from_the_command_line_and_plays_by_auto_play_as_a_shipped_song_does()
    {
        var store = new AssetStore(AssetStore.FindDefaultRoot()!);
        AssetLoaders.Register(store, audioCacheDirectory: null);
        SongExport.Write(store, "tutorial", scratch.File("Tutorial Own"));

        var (imported, import) = Run("--import", scratch.File("Tutorial Own"), "--song", "user/tutorial-own", "--autoplay");
        // No --import here: the song is found only because the first run installed it into the
        // same data directory.
        var (replayed, replay) = Run("--song", "user/tutorial-own", "--difficulty", "hard", "--autoplay");

        Assert.Equal(0, imported);
        // The importing run prints the import's result first and the battle's summary second; the
        // replay imports nothing, so its summary is at index 0.
        Assert.Equal("installed", import[0].GetProperty("import").GetString());
        Assert.Equal("user/tutorial-own", import[0].GetProperty("song").GetString());
        Assert.Equal("user/tutorial-own", import[1].GetProperty("song").GetString());
        Assert.Equal("won", import[1].GetProperty("outcome").GetString());
        Assert.Equal(0, import[1].GetProperty("misses").GetInt32());
        Assert.Equal(0, replayed);
        Assert.Equal("hard", replay[0].GetProperty("difficulty").GetString());
        Assert.Equal("won", replay[0].GetProperty("outcome").GetString());
        var best = SaveKeys.HighscoreOf.Int("Tutorial" + SongExport.TitleSuffix).Get(new PreferencesStore(Data, TimeProvider.System));
        // Both runs score under the same key, made from the song's title and not its user/ name,
        // so the higher of the two scores must be the one kept, whichever run reached it.
        Assert.Equal(Math.Max(import[1].GetProperty("score").GetInt32(), replay[0].GetProperty("score").GetInt32()), best);
    }

    [Fact]
    public void A_refused_import_prints_its_message_and_exits_with_1()
    {
        Directory.CreateDirectory(scratch.File("empty"));

        var (exitCode, lines) = Run("--import", scratch.File("empty"));

        Assert.Equal(1, exitCode);
        Assert.Equal("refused", lines[0].GetProperty("import").GetString());
        Assert.Equal("no music: put an .ogg, .mp3, .wav, .flac file in the folder", lines[0].GetProperty("error").GetString());
        // A refusal must not leave a song folder behind under the name the import would have used.
        Assert.False(Directory.Exists(scratch.File("data/songs/empty")));
    }

    [Fact]
    public void A_players_song_that_is_not_there_is_refused_on_the_command_line()
    {
        var (exitCode, game) = GameProcess.Run("--headless", "--data-dir", Data, "--song", "user/nothing");
        using (game)
        {
            // A song that cannot be found exits with 2, while a refused import exits with 1.
            Assert.Equal(2, exitCode);
            Assert.Contains("no song 'user/nothing'", game.Errors, StringComparison.Ordinal);
        }
    }

    public void Dispose() => scratch.Dispose();

    private (int ExitCode, JsonElement[] Lines) Run(params string[] args)
    {
        var (exitCode, game) = GameProcess.Run(["--headless", "--data-dir", Data, "--seed", "4", .. args]);
        using (game)
        {
            // Each non-empty line must be JSON by itself, or Parse throws and the test fails.
            // Clone detaches the element from its JsonDocument, and the array is filled before
            // game is disposed.
            return (exitCode, [.. game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line).RootElement.Clone())]);
        }
    }
}
