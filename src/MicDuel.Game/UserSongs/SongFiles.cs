using MicDuel.Platform.Assets;
using MicDuel.Platform.Files;

namespace MicDuel.Game.UserSongs;

/// <summary>Reads the text files of a song folder within a size limit, the asset store's unless a smaller one is given.</summary>
public static class SongFiles
{
    /// <summary>The text of <paramref name="path"/>; throws <see cref="UserSongException"/> naming the file when it is too large, not a regular file or cannot be read.</summary>
    public static string ReadText(IRegularFileOpener files, string path, long maxBytes = AssetStore.MaxTextBytes)
    {
        var name = Path.GetFileName(path);
        try
        {
            return SmallFile.ReadText(files, path, maxBytes);
        }
        catch (FileTooLargeException e)
        {
            throw new UserSongException($"{name} is {e.Bytes} bytes, a text file of its kind at most {maxBytes}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UserSongException($"{name} could not be read: {e.Message}");
        }
    }
}
