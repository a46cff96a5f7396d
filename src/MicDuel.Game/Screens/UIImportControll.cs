using System.Globalization;
using System.Numerics;
using MicDuel.Game.Song;
using MicDuel.Game.UserSongs;
using MicDuel.Game.UserSongs.Import;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// The import panel over every screen: a dropped folder, .zip or music file (or the one the command line
/// names) is imported off the main thread behind a progress bar, which Cancel stops; then the
/// panel says what became of it, in the words of the log, and a new song joins the Free list.
/// </summary>
public sealed class UIImportControll : Singleton<UIImportControll>, IFileDropTarget
{
    public const string CancelLabel = "Cancel";
    public const string CloseLabel = "Close";

    [Wired]
    public Text? message;

    [Wired]
    public Image? progressFill;

    [Wired]
    public Text? closeLabel;

    /// <summary>The message's longest line, in characters: it fits its label at the label's font size.</summary>
    public int messageWidth = 60;

    /// <summary>Canvas pixels of the whole bar, in whose middle the fill's parent lies; the fill grows from its left end.</summary>
    public float progressWidth = 600f;

    private Task<ImportResult>? running;
    private SongImport? import;
    // A source without timers holds nothing to free: its Cancel alone is kept.
    private Action? cancelRunning;

    /// <summary>Runs an import away from the main thread; tests run it in place.</summary>
    public Func<Func<ImportResult>, Task<ImportResult>> RunInBackground { get; set; } = Task.Run;

    /// <summary>How the last import ended; null while none has.</summary>
    public ImportResult? LastResult { get; private set; }

    public bool IsImporting => running is not null;

    /// <summary>Imports the first dropped path; one import runs at a time, and none over the battle screen.</summary>
    public void Drop(IReadOnlyList<string> paths)
    {
        if (paths.Count == 0)
        {
            return;
        }

        // The battle screen, its results panel included, holds its song by its place in the list, which an import may move.
        if (UIControll.Ins?.GamePlayUI is { ActiveSelf: true })
        {
            UIControll.Ins?.notices?.Show($"{Path.GetFileName(Path.TrimEndingDirectorySeparator(paths[0]))} was not imported: drop songs on the menus, not on a battle.");
            return;
        }

        Begin(paths[0]);
    }

    /// <summary>Shows the panel and starts importing <paramref name="source"/>, a song folder, a .zip of one or a music file.</summary>
    public void Begin(string source)
    {
        SceneObject.SetActive(true);
        if (running is not null)
        {
            message!.text = $"One song at a time: {Path.GetFileName(import!.Source)} is still being imported.";
            return;
        }

        if (Scene.Services.TryGet<SongImporter>() is not { } importer)
        {
            Show("Songs cannot be imported: the game has no data folder to keep them in.", 0f);
            return;
        }

        var job = import = importer.Prepare(source);
        var cancellation = new CancellationTokenSource();
        cancelRunning = cancellation.Cancel;
        var token = cancellation.Token;
        closeLabel!.text = CancelLabel;
        Show($"Importing {Path.GetFileName(Path.TrimEndingDirectorySeparator(job.Source))}...", 0f);
        running = RunInBackground(() => job.Run(token));
    }

    /// <summary>Cancels a running import; closes the panel once none runs (Esc does the same).</summary>
    public void CloseOrCancel()
    {
        if (running is not null)
        {
            cancelRunning!();
            return;
        }

        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (running is null)
        {
            return;
        }

        if (!running.IsCompleted)
        {
            Show(import!.Label + " " + ((int)(import.Progress * 100f)).ToString(CultureInfo.InvariantCulture) + " %", import.Progress);
            return;
        }

        // A fault of the import itself, not of the song, still ends in a message.
        var result = running.IsFaulted
            ? ImportResult.Refused($"{Path.GetFileName(import!.Source)}: the import failed: {running.Exception!.GetBaseException().Message}")
            : running.Result;
        if (running.IsFaulted)
        {
            Log.Error($"The import of '{import!.Source}' failed: {running.Exception}");
        }

        running = null;
        cancelRunning = null;
        Finish(result);
    }

    private void Finish(ImportResult result)
    {
        LastResult = result;
        closeLabel!.text = CloseLabel;
        if (result.Cancelled)
        {
            Show("Import cancelled; nothing was changed.", 0f);
            return;
        }

        if (!result.Succeeded)
        {
            Show("Not imported: " + result.Error, 0f);
            return;
        }

        Show($"\"{result.Title}\" is in the Free list now ({result.SongName}).", 1f);
        if (Scene.Services.TryGet<UserSongLibrary>() is { } library)
        {
            UserSongRecords.Forget(Scene.Services.Get<AssetStore>(), library, result.SongName!);

            // Listed now, not when the scan under way reaches its folder.
            library.Index?.LookAt(UserSongNames.FolderOf(result.SongName!));
        }

        // A Free list showing hears of it from the catalogue.
        LoadListSong.Ins?.RefreshUserSongs();
    }

    private void Show(string text, float progress)
    {
        message!.text = WordWrap.Wrap(text, messageWidth);
        var width = progressWidth * Math.Clamp(progress, 0f, 1f);
        progressFill!.size = new Vector2(width, progressFill.size.Y);
        progressFill.Transform.LocalPosition = new Vector3((width - progressWidth) / 2f, 0f, 0f);
    }
}
