using MicDuel.Platform.Assets;

namespace MicDuel.Game.UserSongs;

/// <summary>Reads the text files of a song folder within the asset store's size limit.</summary>
public static class SongFiles
{
    public static string ReadText(string path)
    {
        var length = new FileInfo(path).Length;
        return length <= AssetStore.MaxTextBytes
            ? File.ReadAllText(path)
            : throw new UserSongException($"{Path.GetFileName(path)} is {length} bytes, a text file at most {AssetStore.MaxTextBytes}");
    }
}
