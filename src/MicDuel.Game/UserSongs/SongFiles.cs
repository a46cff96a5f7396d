using MicDuel.Platform.Assets;

namespace MicDuel.Game.UserSongs;

/// <summary>Reads the text files of a song folder within a size limit, the asset store's unless a smaller one is given.</summary>
public static class SongFiles
{
    /// <summary>The text of <paramref name="path"/>; throws <see cref="UserSongException"/> naming the file when it is too large or cannot be read.</summary>
    public static string ReadText(string path, long maxBytes = AssetStore.MaxTextBytes)
    {
        var name = Path.GetFileName(path);
        try
        {
            var length = new FileInfo(path).Length;
            return length <= maxBytes
                ? File.ReadAllText(path)
                : throw new UserSongException($"{name} is {length} bytes, a text file of its kind at most {maxBytes}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UserSongException($"{name} could not be read: {e.Message}");
        }
    }
}
