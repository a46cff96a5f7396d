using MicDuel.Game.Song;
using MicDuel.Platform.Files;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// The player's songs folder: every folder in it holding a song.json is a song, in the order of
/// the folders' names. With an index the songs are listed as it last found them, and a look
/// brings it up to date; without one the folder is read afresh on every call, so that a folder
/// put there or taken away by hand shows at the next look.
/// </summary>
public sealed class UserSongLibrary(string songsDirectory, IRegularFileOpener? files = null) : IPlayerSongList
{
    public string SongsDirectory { get; } = songsDirectory;

    /// <summary>Opens the songs' files without waiting on a FIFO or a device put in their place.</summary>
    public IRegularFileOpener Files { get; } = files ?? ManagedFileOpener.Instance;

    /// <summary>The index of the songs folder, through which the songs are listed; none reads the folder itself.</summary>
    public SongIndexKeeper? Index { get; init; }

    /// <summary>The songs' names, "user/&lt;folder&gt;"; none, with a log line, when the folder cannot be read.</summary>
    public IReadOnlyList<string> SongNames() => Index?.SongNames() ?? FolderSongNames();

    public void LookForChanges() => Index?.Scan();

    public bool TakeChanges() => Index?.TakeChanges() ?? false;

    /// <summary>What the index knows of song <paramref name="songName"/>; null without an index or for a song it does not list.</summary>
    public IndexedSong? Indexed(string songName) => UserSongNames.IsUserSong(songName) ? Index?.Find(UserSongNames.FolderOf(songName)) : null;

    private IReadOnlyList<string> FolderSongNames()
    {
        try
        {
            return !Directory.Exists(SongsDirectory) ? [] : [.. Directory.GetDirectories(SongsDirectory)
                .Where(IsOwnFolder)
                .Select(folder => Path.GetFileName(folder))
                .Where(name => !name.StartsWith('.') && File.Exists(Path.Combine(SongsDirectory, name, SongFolderLayout.ManifestFile)))
                .Order(StringComparer.Ordinal)
                .Select(UserSongNames.Of)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The songs folder {SongsDirectory} could not be read: {e.Message}");
            return [];
        }
    }

    /// <summary>
    /// Ends what imports of a previous run left unfinished (it ended while one ran): a half-done
    /// swap of a song's folder is rolled back or finished (<see cref="SongSwap.Settle"/>), then the
    /// staging folders are deleted; call it before any import of this run starts.
    /// </summary>
    public void SettleUnfinishedImports()
    {
        try
        {
            if (!Directory.Exists(SongsDirectory))
            {
                return;
            }

            SongSwap.Settle(SongsDirectory);
            foreach (var staging in Directory.GetDirectories(SongsDirectory, SongFolderLayout.StagingPrefix + "*"))
            {
                Directory.Delete(staging, recursive: true);
                Log.Info($"Removed the unfinished import {staging}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An unfinished import in {SongsDirectory} could not be removed: {e.Message}");
        }
    }

    /// <summary>The layout of song <paramref name="songName"/>'s folder; throws <see cref="UserSongException"/> when it is unusable or gone.</summary>
    public SongFolderLayout LayoutOf(string songName)
    {
        var folder = Path.Combine(SongsDirectory, UserSongNames.FolderOf(songName));
        try
        {
            if (new DirectoryInfo(folder).LinkTarget is not null)
            {
                throw new UserSongException(LinkProblem(folder));
            }

            return SongFolderLayout.Of([.. Directory.GetFiles(folder).Select(path => Path.GetFileName(path))]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UserSongException($"the folder {folder} could not be read: {e.Message}");
        }
    }

    // A link could lead anywhere on the disk, and deleting the song through it would reach there too.
    internal static bool IsOwnFolder(string folder)
    {
        if (new DirectoryInfo(folder).LinkTarget is null)
        {
            return true;
        }

        Log.Warning($"The songs folder's {Path.GetFileName(folder)} is not listed: {LinkProblem(folder)}");
        return false;
    }

    private static string LinkProblem(string folder) => $"the folder {Path.GetFileName(folder)} is a link; a song's folder holds its own files";

    /// <summary>The difficulties song <paramref name="songName"/> has charts for; none when its folder is unusable.</summary>
    public IReadOnlyList<int> DifficultiesOf(string songName)
    {
        if (Indexed(songName) is { } song)
        {
            return song.Difficulties;
        }

        try
        {
            return LayoutOf(songName).Difficulties;
        }
        catch (UserSongException)
        {
            return [];
        }
    }

    /// <summary>The difficulties of any song of the Free list: all three for a shipped one.</summary>
    public static IReadOnlyList<int> DifficultiesOf(UserSongLibrary? library, string songName) =>
        library is not null && UserSongNames.IsUserSong(songName) ? library.DifficultiesOf(songName) : Difficulty.All;
}
