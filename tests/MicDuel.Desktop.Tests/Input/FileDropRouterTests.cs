/*
 * Runs folder drops through FileDropRouter against a whole game stage built without a window. The
 * constructor builds the stage on a scratch directory and makes the import work run inline; each
 * test then polls the router with a fake drop source. Where a folder was dropped, one more scene
 * tick lets the outcome reach the song list or the import panel before it is asserted.
 */
using MicDuel.Desktop.Input;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Song;
using MicDuel.Game.Stage;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Randomness;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Tests.Input;

// The drop is fed where the window's own drops enter; FileDropWindowTests drops on the real window.
public sealed class FileDropRouterTests : IDisposable
{
    /// <summary>
    /// Two notes in one section, at 2000 and 2500; SongFolder writes this text as the folder's
    /// normal.json.
    /// </summary>
    private const string Chart = """{"song":{"song":"Dropped","speed":2,"notes":[{"mustHitSection":true,"sectionNotes":[[2000,0,0],[2500,1,0]]}]},"bpm":120}""";

    private readonly ScratchDirectory scratch = new();
    private readonly Scene scene = new();

    public FileDropRouterTests()
    {
        // The steps are ordered: the first-time key and the silent device are in place before the
        // stage is built, and UIImportControll.Ins is only touched once the stage exists.
        var preferences = new PreferencesStore(scratch.File("data"), TimeProvider.System);
        SaveKeys.FirstTime.Set(preferences, 1);
        scene.Audio.Device = new SilentAudioDevice(scene.Time);
        GameStage.Build(scene, new GameServices(new AssetStore(AssetStore.FindDefaultRoot()!), preferences, new SeededRandom(1), null) { UserSongsDirectory = scratch.File("songs") });
        scene.Tick(0.02f);
        // The work runs on the calling thread and comes back as a completed task, so a test needs
        // one tick rather than a wait for another thread.
        UIImportControll.Ins!.RunInBackground = work => Task.FromResult(work());
    }

    [Fact]
    public void A_folder_dropped_on_the_window_is_imported_and_joins_the_free_list()
    {
        // The folder name, not the title, decides the song name: "Dropped Song" becomes
        // "dropped-song", listed under the "user/" prefix.
        var folder = SongFolder("Dropped Song", """{"title":"Dropped","opponent":"Milo"}""");
        var router = new FileDropRouter(new Drops([folder]));

        router.Poll(scene);
        scene.Tick(0.02f);

        Assert.Equal("user/dropped-song", UIImportControll.Ins!.LastResult?.SongName);
        Assert.Contains("user/dropped-song", LoadListSong.Ins!.listSongName);
        Assert.True(Directory.Exists(scratch.File("songs/dropped-song")));
    }

    [Fact]
    public void A_dropped_folder_that_is_refused_leaves_its_message_on_the_import_panel()
    {
        // Only the opponent in the manifest differs from an importable folder, so the refusal can
        // be pinned to that field.
        var folder = SongFolder("Bad", """{"title":"Bad","opponent":"Nobody"}""");

        new FileDropRouter(new Drops([folder])).Poll(scene);
        scene.Tick(0.02f);

        Assert.StartsWith("Not imported: song.json: unknown opponent 'Nobody'", UIImportControll.Ins!.message!.text, StringComparison.Ordinal);
        Assert.True(UIImportControll.Ins.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_frame_without_a_drop_starts_nothing()
    {
        new FileDropRouter(new Drops([])).Poll(scene);

        Assert.False(UIImportControll.Ins!.SceneObject.ActiveSelf);
    }

    public void Dispose()
    {
        // The scene goes before the scratch directory that holds its preferences and songs.
        scene.Clear();
        scratch.Dispose();
    }

    /// <summary>
    /// Writes a complete song folder: manifest, one chart and a beat. The caller varies only the
    /// name and the manifest, and the returned path is what gets dropped.
    /// </summary>
    private string SongFolder(string name, string manifest)
    {
        var folder = scratch.File(name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "song.json"), manifest);
        File.WriteAllText(Path.Combine(folder, "normal.json"), Chart);
        // Four seconds of silence: 32,000 mono samples at 8,000 a second. Encode fills a buffer
        // the caller must size with EncodedLength first.
        var beat = AudioClip.FromPcm16("beat", 8000, 1, new short[8000 * 4]);
        var bytes = new byte[WavCodec.EncodedLength(beat)];
        WavCodec.Encode(beat, bytes);
        File.WriteAllBytes(Path.Combine(folder, "beat.wav"), bytes);
        return folder;
    }

    /// <summary>
    /// Hands out the same paths on every call, so each test polls just once.
    /// </summary>
    private sealed class Drops(string[] paths) : IFileDropSource
    {
        public IReadOnlyList<string> TakeDropped() => paths;
    }
}
