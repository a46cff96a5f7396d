namespace MicDuel.Game.UserSongs;

/// <summary>
/// Where the player's songs live and what they are called: folder x of the data directory's
/// songs folder is the song "user/x", a name no shipped song can take, and its files are the
/// asset paths "user/x/...".
/// </summary>
public static class UserSongNames
{
    /// <summary>The asset store's mount of the songs folder, and the first segment of every song name.</summary>
    public const string Prefix = "user";

    public const string FolderName = "songs";

    public static string SongsDirectory(string dataDirectory) => Path.Combine(dataDirectory, FolderName);

    public static bool IsUserSong(string songName) => songName.StartsWith(Prefix + "/", StringComparison.Ordinal);

    public static string Of(string folder) => Prefix + "/" + folder;

    public static string FolderOf(string songName) => songName[(Prefix.Length + 1)..];
}
