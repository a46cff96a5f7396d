using System.Diagnostics;
using MicDuel.Game.Stage;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;

namespace MicDuel.KillRun;

/// <summary>
/// The re-imports the kill run aims at: one song folder imported again and again over its earlier
/// install, and after each kill the next start's view of the songs folder, which must hold the
/// song whole (the old install or the new) and nothing half done.
/// </summary>
internal sealed class Reimport
{
    public const string Song = "user/reimported";

    private readonly string songs;
    private readonly Dictionary<string, long> whole;

    private Reimport(string source, string songs, Dictionary<string, long> whole, TimeSpan duration)
    {
        Source = source;
        this.songs = songs;
        this.whole = whole;
        Duration = duration;
    }

    /// <summary>The exported sample every re-import takes.</summary>
    public string Source { get; }

    /// <summary>How long the last whole import took: the kills fall near its end, where the swap is.</summary>
    public TimeSpan Duration { get; private set; }

    public int RolledBack { get; private set; }

    public int Finished { get; private set; }

    /// <summary>Exports the sample into the data directory and imports it once to the end with <paramref name="gameBinary"/>.</summary>
    public static Reimport Prepare(string gameBinary, string dataDirectory)
    {
        var store = new AssetStore(AssetStore.FindDefaultRoot() ?? throw new InvalidOperationException("No asset folder found."));
        AssetLoaders.Register(store, audioCacheDirectory: null);
        var source = Path.Combine(dataDirectory, "import-source", "reimported");
        SongExport.Write(store, "tutorial", source);

        var clock = Stopwatch.StartNew();
        using var import = Process.Start(new ProcessStartInfo(gameBinary) { ArgumentList = { "--data-dir", dataDirectory, "--headless", "--import", source }, RedirectStandardOutput = true, RedirectStandardError = true })!;
        import.StandardError.ReadToEndAsync();
        var said = import.StandardOutput.ReadToEnd();
        import.WaitForExit();
        if (import.ExitCode != 0)
        {
            throw new InvalidOperationException($"The first import failed: {said}");
        }

        var songs = Path.Combine(dataDirectory, "songs");
        return new Reimport(source, songs, Files(Path.Combine(songs, UserSongNames.FolderOf(Song))), clock.Elapsed);
    }

    /// <summary>Takes the time of a re-import that ended before its kill, so that the next kill falls within one.</summary>
    public void Ended(TimeSpan after) => Duration = after;

    /// <summary>What is wrong with the songs folder as the next start settles it, or null.</summary>
    public string? Check()
    {
        var log = new RecordingLogSink();
        var library = new UserSongLibrary(songs);
        using (Log.Attach(log))
        {
            library.SettleUnfinishedImports();
        }

        RolledBack += log.Entries.Count(entry => entry.Message.StartsWith("Put back", StringComparison.Ordinal));
        Finished += log.Entries.Count(entry => entry.Message.StartsWith("Removed " + songs + "/.replaced-", StringComparison.Ordinal));
        if (log.Entries.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Message).FirstOrDefault() is { } warning)
        {
            return $"the next start says: {warning}";
        }

        if (!library.SongNames().Contains(Song))
        {
            return $"the song {Song} is gone";
        }

        var kept = Files(Path.Combine(songs, UserSongNames.FolderOf(Song)));
        if (!kept.OrderBy(f => f.Key, StringComparer.Ordinal).SequenceEqual(whole.OrderBy(f => f.Key, StringComparer.Ordinal)))
        {
            return $"the song {Song} is not whole: {string.Join(", ", kept.Select(f => $"{f.Key} {f.Value}"))}";
        }

        return Directory.GetDirectories(songs, ".*") is [var left, ..] ? $"{left} is left in the songs folder" : null;
    }

    private static Dictionary<string, long> Files(string folder) =>
        new DirectoryInfo(folder).GetFiles().ToDictionary(file => file.Name, file => file.Length, StringComparer.Ordinal);
}
