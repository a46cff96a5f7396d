using System.Globalization;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// The title of a song nobody wrote one for: the name of its file as the player wrote it, spaces
/// and capitals kept, made to pass the rules of a song.json title.
/// </summary>
public static class DefaultTitle
{
    /// <summary>The title of a name with nothing in it to see.</summary>
    public const string Fallback = "My song";

    /// <summary>
    /// <paramref name="name"/> (a file's name without its extension, or a folder's) without control
    /// characters, trimmed and cut to the longest title; <see cref="Fallback"/> when nothing visible is left.
    /// </summary>
    public static string Of(string name)
    {
        var title = Cut(new string([.. name.Where(c => !char.IsControl(c))]).Trim(), SongManifest.MaxTitleLength);
        return TitleComparer.Key(title).Length == 0 ? Fallback : title;
    }

    /// <summary>
    /// <paramref name="title"/>, or while <paramref name="taken"/> says it reads as another song's
    /// (whose high scores it would share), the first of "title 2", "title 3", ... that is free, cut to fit.
    /// </summary>
    public static string Unclaimed(string title, Func<string, bool> taken)
    {
        var candidate = title;
        for (var n = 2; taken(candidate); n++)
        {
            var suffix = " " + n.ToString(CultureInfo.InvariantCulture);
            candidate = Cut(title, SongManifest.MaxTitleLength - suffix.Length) + suffix;
        }

        return candidate;
    }

    // Never between the two halves of a character beyond the basic plane.
    private static string Cut(string title, int length)
    {
        if (title.Length <= length)
        {
            return title;
        }

        var end = char.IsLowSurrogate(title[length]) ? length - 1 : length;
        return title[..end].TrimEnd();
    }
}
