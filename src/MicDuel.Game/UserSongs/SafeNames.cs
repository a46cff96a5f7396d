using System.Text;

namespace MicDuel.Game.UserSongs;

/// <summary>File and folder names that are safe on every system: lower-case letters, digits, '-', '_' and '.'.</summary>
public static class SafeNames
{
    public const int MaxLength = 48;

    /// <summary>A song folder's name: letters and digits, every other run of characters one '-'; "song" when nothing is left.</summary>
    public static string Folder(string name)
    {
        var safe = new StringBuilder();
        foreach (var c in name.ToLowerInvariant())
        {
            if (char.IsAsciiLetterOrDigit(c))
            {
                safe.Append(c);
            }
            else if (safe.Length > 0 && safe[^1] != '-')
            {
                safe.Append('-');
            }
        }

        var folder = safe.ToString().Trim('-');
        folder = folder.Length > MaxLength ? folder[..MaxLength].TrimEnd('-') : folder;
        return folder.Length == 0 ? "song" : folder;
    }

    /// <summary>
    /// A file's name in lower case, its unsafe characters as '_', a long one cut to
    /// <see cref="MaxLength"/> before its extension; null for a name that is hidden or nothing but dots.
    /// </summary>
    public static string? File(string name)
    {
        var safe = new StringBuilder();
        foreach (var c in name.ToLowerInvariant())
        {
            safe.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '_');
        }

        var file = safe.ToString();
        if (file.Length == 0 || file[0] == '.')
        {
            return null;
        }

        var extension = Path.GetExtension(file);
        return file.Length <= MaxLength ? file
            : extension.Length < MaxLength ? file[..(MaxLength - extension.Length)] + extension
            : null;
    }
}
