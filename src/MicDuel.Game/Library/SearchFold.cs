using System.Globalization;
using System.Text;
using MicDuel.Game.UserSongs;

namespace MicDuel.Game.Library;

/// <summary>
/// A text as a search compares it: the titles' own folding (canonical form, no white space or
/// invisible characters, upper case), with accents left out as well, so that "cafe" finds "Café".
/// </summary>
public static class SearchFold
{
    public static string Key(string text)
    {
        var folded = TitleComparer.Key(text);
        var kept = new StringBuilder(folded.Length);
        foreach (var rune in folded.EnumerateRunes())
        {
            if (Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark))
            {
                kept.Append(rune);
            }
        }

        return kept.ToString();
    }
}
