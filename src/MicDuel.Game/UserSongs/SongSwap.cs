using MicDuel.Platform.Logging;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// Puts a new song folder in place of an old one by renames only: the old folder is moved aside,
/// the new one moved in, then the old one deleted. A process killed at any step leaves the old
/// song whole, aside or in place, or the new one in place; <see cref="Settle"/> at the next start
/// rolls the first case back and finishes the second.
/// </summary>
public static class SongSwap
{
    /// <summary>A replaced song's folder waits under this prefix until it is deleted; the library ignores it.</summary>
    public const string AsidePrefix = ".replaced-";

    public static string AsidePath(string songsDirectory, string folderName) => Path.Combine(songsDirectory, AsidePrefix + folderName);

    /// <summary>Moves <paramref name="staging"/> to <paramref name="folderName"/> in <paramref name="songsDirectory"/>, in place of the folder there.</summary>
    public static void Install(string staging, string songsDirectory, string folderName)
    {
        var target = Path.Combine(songsDirectory, folderName);
        var aside = AsidePath(songsDirectory, folderName);

        // One left by an earlier swap whose delete failed: the song in place is the newer.
        if (Directory.Exists(aside) && Directory.Exists(target))
        {
            Directory.Delete(aside, recursive: true);
        }

        if (Directory.Exists(target))
        {
            Directory.Move(target, aside);
        }

        Directory.Move(staging, target);
        if (Directory.Exists(aside))
        {
            Directory.Delete(aside, recursive: true);
        }
    }

    /// <summary>
    /// Ends every swap a previous run left half done: a song moved aside with nothing in its place
    /// goes back (its new folder, if any, was still staging and is thrown away by the caller); one
    /// moved aside after the new song came in is deleted.
    /// </summary>
    public static void Settle(string songsDirectory)
    {
        foreach (var aside in Directory.GetDirectories(songsDirectory, AsidePrefix + "*"))
        {
            var target = Path.Combine(songsDirectory, Path.GetFileName(aside)[AsidePrefix.Length..]);
            if (Directory.Exists(target))
            {
                Directory.Delete(aside, recursive: true);
                Log.Info($"Removed {aside}, the song it replaced being in place");
            }
            else
            {
                Directory.Move(aside, target);
                Log.Info($"Put back {target}, whose replacement never came in");
            }
        }
    }
}
