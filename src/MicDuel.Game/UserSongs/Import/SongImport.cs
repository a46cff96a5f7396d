using MicDuel.Platform.Files;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.UserSongs.Import;

/// <summary>
/// One import of a song folder or .zip into the songs folder: its steps run in turn on the
/// thread that calls <see cref="Run"/>, while any thread may read <see cref="Progress"/> and
/// <see cref="Label"/>. A refusal or a cancel leaves the songs folder as it was.
/// </summary>
public sealed class SongImport(string source, string songsDirectory, ShippedCast cast, IReadOnlyList<IImportStep>? steps = null, ImportLimits? limits = null, IRegularFileOpener? files = null)
{
    private readonly IReadOnlyList<IImportStep> steps = steps ?? ImportSteps.Default();
    private float progress;
    private string label = "";

    public string Source { get; } = source;

    /// <summary>The share of the import done, from 0 to 1.</summary>
    public float Progress => Volatile.Read(ref progress);

    /// <summary>The label of the step running.</summary>
    public string Label => Volatile.Read(ref label);

    /// <summary>Runs every step; a refusal is logged with its message, which the result carries.</summary>
    public ImportResult Run(CancellationToken cancel)
    {
        var work = new ImportWork(Source, songsDirectory, cast, limits ?? ImportLimits.Default) { Files = files ?? ManagedFileOpener.Instance };
        var total = steps.Sum(step => step.Weight);
        var done = 0f;
        try
        {
            Directory.CreateDirectory(songsDirectory);
            foreach (var step in steps)
            {
                cancel.ThrowIfCancellationRequested();
                Volatile.Write(ref label, step.Label);
                var before = done;
                step.Run(work, share => Volatile.Write(ref progress, (before + (step.Weight * Math.Clamp(share, 0f, 1f))) / total), cancel);
                done += step.Weight;
                Volatile.Write(ref progress, done / total);
            }

            var song = UserSongNames.Of(work.FolderName);
            var title = work.Manifest?.Title ?? work.FolderName;
            Log.Info($"Imported '{Source}' as {song} ('{title}').");
            return ImportResult.Installed(song, title);
        }
        catch (OperationCanceledException)
        {
            Log.Info($"The import of '{Source}' was cancelled.");
            return ImportResult.WasCancelled;
        }
        catch (UserSongException e)
        {
            return Refuse(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"{Path.GetFileName(Source)} could not be read or written: {e.Message}");
        }
        finally
        {
            if (Directory.Exists(work.Staging))
            {
                Directory.Delete(work.Staging, recursive: true);
            }
        }
    }

    private ImportResult Refuse(string message)
    {
        Log.Error($"The song '{Source}' was not imported: {message}");
        return ImportResult.Refused(message);
    }
}
