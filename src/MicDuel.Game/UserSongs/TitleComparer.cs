using System.Globalization;
using System.Text;
using MicDuel.Platform.Unicode;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// Compares song titles as the player reads them: high scores are kept under the title, so two
/// titles that look alike would share them. Titles are compared in one canonical form, so that
/// one letter spelled as a letter and its accent equals the accented letter; invisible format and
/// control characters and white space are left out and the rest compared without regard to case.
/// </summary>
public sealed class TitleComparer : IEqualityComparer<string>
{
    public static readonly TitleComparer Instance = new();

    private TitleComparer()
    {
    }

    /// <summary>What of <paramref name="title"/> is compared; empty for a title with nothing to see.</summary>
    public static string Key(string title)
    {
        var seen = new StringBuilder(title.Length);
        foreach (var rune in CanonicalText.Decompose(title).EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(rune) && Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Format or UnicodeCategory.Control))
            {
                seen.Append(rune);
            }
        }

        return seen.ToString().ToUpperInvariant();
    }

    public bool Equals(string? x, string? y) => x is null || y is null ? ReferenceEquals(x, y) : Key(x) == Key(y);

    public int GetHashCode(string obj) => StringComparer.Ordinal.GetHashCode(Key(obj));
}
