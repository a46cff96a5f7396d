using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// A short name for what a song folder holds as the file system lists it: each file's name, size
/// and time of its last change. Any file added, removed, rewritten or touched gives another stamp,
/// so that a scan reads a folder again only when its stamp moved; finding it costs one listing.
/// </summary>
public static class FolderStamp
{
    /// <summary>The stamp of <paramref name="files"/>, the folder's files as listed.</summary>
    public static string Of(IEnumerable<FileInfo> files)
    {
        var text = new StringBuilder();
        foreach (var file in files.OrderBy(file => file.Name, StringComparer.Ordinal))
        {
            text.Append(file.Name).Append('\0')
                .Append(file.Length.ToString(CultureInfo.InvariantCulture)).Append('\0')
                .Append(file.LastWriteTimeUtc.Ticks.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())), 0, 16);
    }
}
