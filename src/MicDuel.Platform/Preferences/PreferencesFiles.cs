using MicDuel.Platform.Files;
using MicDuel.Platform.Logging;

namespace MicDuel.Platform.Preferences;

/// <summary>
/// The store's files in the data directory: prefs.json, its one last-good copy prefs.json.bak and
/// the temporary prefs.json.tmp of a save in progress.
/// </summary>
internal sealed class PreferencesFiles
{
    private readonly string directory;
    private readonly TimeProvider time;
    private readonly IRegularFileOpener opener;
    private readonly Action<PreferencesWriteStage>? stopAt;

    // False while prefs.json holds something other than a good store (a damaged file that could not
    // be moved aside): copying it would overwrite the good backup.
    private bool mainIsGood;

    public PreferencesFiles(string directory, TimeProvider time, IRegularFileOpener opener, Action<PreferencesWriteStage>? stopAt)
    {
        this.directory = directory;
        this.time = time;
        this.opener = opener;
        this.stopAt = stopAt;
    }

    public string MainPath => Path.Combine(directory, "prefs.json");

    public string BackupPath => MainPath + ".bak";

    public string TempPath => MainPath + ".tmp";

    /// <summary>
    /// Reads the store. A damaged prefs.json is moved aside and reported in one error line, and the
    /// backup is used if it is good; <paramref name="restored"/> then tells the caller to write a
    /// fresh prefs.json.
    /// </summary>
    public Dictionary<string, PreferenceValue> Load(out bool restored)
    {
        restored = false;

        // A temporary file is a save that never reached its rename; prefs.json is still whole.
        DeleteLeftoverTemp();
        if (!File.Exists(MainPath))
        {
            mainIsGood = true;
            return [];
        }

        if (TryRead(MainPath, out var entries, out var reason))
        {
            mainIsGood = true;
            return entries;
        }

        var aside = DamagedFile.MoveAside(MainPath, time);
        mainIsGood = aside is not null;
        var fromBackup = TryRead(BackupPath, out var backup, out _);
        var moved = aside is null ? "it could not be moved aside" : $"moved it to {aside}";
        var start = fromBackup ? $"starting from {BackupPath}" : "starting empty";
        Log.Error($"Preferences file {MainPath} is damaged ({reason}); {moved}; {start}");
        restored = true;
        return fromBackup ? backup : [];
    }

    /// <summary>
    /// Writes <paramref name="content"/> to the temporary file, flushes it to disk, keeps the
    /// current prefs.json as the backup and renames the temporary file over it, so that prefs.json
    /// is at every moment either the old or the new store.
    /// </summary>
    public void Write(byte[] content)
    {
        Directory.CreateDirectory(directory);
        try
        {
            using var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);

            // Two writes, so that a test can stop the save between them.
            var half = content.Length / 2;
            stream.Write(content, 0, half);
            stopAt?.Invoke(PreferencesWriteStage.TempPartlyWritten);
            stream.Write(content, half, content.Length - half);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written file on a full disk would keep it full.
            DeleteLeftoverTemp();
            throw;
        }

        stopAt?.Invoke(PreferencesWriteStage.TempWritten);
        if (mainIsGood && File.Exists(MainPath))
        {
            // Deleted first: copying over a FIFO put in its place would wait for a reader.
            File.Delete(BackupPath);
            File.Copy(MainPath, BackupPath);
        }

        stopAt?.Invoke(PreferencesWriteStage.BackupWritten);
        File.Move(TempPath, MainPath, overwrite: true);
        mainIsGood = true;
        stopAt?.Invoke(PreferencesWriteStage.Replaced);
    }

    /// <summary>
    /// Null when a save can be written here (the folder made if needed, a temporary file created
    /// and removed), else why not.
    /// </summary>
    public string? CheckWritable()
    {
        try
        {
            Directory.CreateDirectory(directory);
            new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1).Dispose();
            File.Delete(TempPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private bool TryRead(string path, out Dictionary<string, PreferenceValue> entries, out string reason)
    {
        byte[] content;
        try
        {
            content = SmallFile.ReadBytes(opener, path, PreferencesFormat.MaxFileBytes);
        }
        catch (FileTooLargeException e)
        {
            entries = [];
            reason = $"{e.Bytes} bytes, more than a store file may hold ({e.Limit})";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            entries = [];
            reason = $"unreadable: {e.Message}";
            return false;
        }

        return PreferencesFormat.TryParse(content, out entries, out reason);
    }

    private void DeleteLeftoverTemp()
    {
        try
        {
            File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save overwrites it anyway.
        }
    }
}
