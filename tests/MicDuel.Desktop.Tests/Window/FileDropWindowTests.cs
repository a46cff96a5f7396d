/*
 * Drops a generated song folder on the running game and follows the outcome through its error
 * output and its data directory. Whether the game opens on the home screen or in the tutorial
 * battle depends on a preference written before the start. Each test waits for the line that shows
 * the wanted screen before it drops, then for the line that reports the import or the refusal.
 */
using System.Diagnostics;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Preferences;

namespace MicDuel.Desktop.Tests.Window;

/// <summary>
/// Song folders dropped on the real window by the X drag-and-drop protocol, as a file manager
/// drops them (tools/desktop/xdnd-drop.py plays the file manager): imported from the home screen,
/// refused over a battle.
/// </summary>
[Collection(SharedDesk.Name)]
public class FileDropWindowTests
{
    private const string Chart = """{"song":{"song":"Dropped","speed":2,"notes":[{"mustHitSection":true,"sectionNotes":[[2000,0,0],[2500,1,0]]}]},"bpm":120}""";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void A_folder_dropped_on_the_home_screen_is_imported()
    {
        Display.SkipUnlessAvailable();
        using var data = new ScratchDirectory();
        StartedBefore(data);
        var folder = SongFolder(data, "Dropped Song");
        using var game = GameProcess.Start("--data-dir", data.File("game"), "--no-ads", "--frames", "6000");
        WaitUntil(() => game.Errors.Contains("Remote configuration initialized.", StringComparison.Ordinal), "the home screen never showed");

        Drop(game.WindowId(), folder);

        // The id dropped-song comes from the folder name "Dropped Song", as the title inside
        // song.json is only "Dropped".
        WaitUntil(() => game.Errors.Contains("as user/dropped-song", StringComparison.Ordinal), "the dropped folder was not imported");
        Assert.True(File.Exists(data.File("game/songs/dropped-song/song.json")));
    }

    [SkippableFact]
    public void A_folder_dropped_on_a_battle_is_refused_and_installs_nothing()
    {
        Display.SkipUnlessAvailable();
        using var data = new ScratchDirectory();
        // No preferences are written here, so this counts as a first start and opens the tutorial
        // battle.
        var folder = SongFolder(data, "Dropped Song");
        using var game = GameProcess.Start("--data-dir", data.File("game"), "--no-ads", "--frames", "6000");
        WaitUntil(() => game.Errors.Contains("level_start_tutorial", StringComparison.Ordinal), "the battle never started");

        Drop(game.WindowId(), folder);

        WaitUntil(() => game.Errors.Contains("was not imported: drop songs on the menus", StringComparison.Ordinal), "the drop over the battle was not refused");
        // The game is ended before the checks for absence, which also come after the refusal was
        // logged.
        game.Kill();
        Assert.DoesNotContain("Imported", game.Errors, StringComparison.Ordinal);
        Assert.False(Directory.Exists(data.File("game/songs/dropped-song")));
    }

    // A second start shows the home screen, where songs may be dropped.
    private static void StartedBefore(ScratchDirectory data)
    {
        // Must be the same directory as the game's --data-dir, and saved before the start, because
        // the game is another process that reads it from disk.
        var preferences = new PreferencesStore(data.File("game"), TimeProvider.System);
        preferences.SetInt("firsttime", 1);
        preferences.Save();
    }

    private static string SongFolder(ScratchDirectory data, string name)
    {
        var folder = data.File(name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "song.json"), """{"title":"Dropped","opponent":"Milo"}""");
        File.WriteAllText(Path.Combine(folder, "normal.json"), Chart);
        // Silent mono audio: 8000 samples a second times 4 gives 32000 samples, or four seconds.
        var beat = AudioClip.FromPcm16("beat", 8000, 1, new short[8000 * 4]);
        var bytes = new byte[WavCodec.EncodedLength(beat)];
        WavCodec.Encode(beat, bytes);
        File.WriteAllBytes(Path.Combine(folder, "beat.wav"), bytes);
        return folder;
    }

    private static void Drop(string window, string path)
    {
        var start = new ProcessStartInfo("python3", [Path.Combine(Repository.Root(), "tools/desktop/xdnd-drop.py"), window, path])
        {
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        // Reads the errors to their end before waiting for the exit; the other way round, a script
        // that fills the pipe would never finish.
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"the drop failed: {error}");
    }

    private static void WaitUntil(Func<bool> condition, string failure)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            // Fails with the caller's message after 60 seconds, so a timeout names the step that
            // never happened.
            Assert.True(waited.Elapsed < Patience, failure);
            Thread.Sleep(10);
        }
    }
}
