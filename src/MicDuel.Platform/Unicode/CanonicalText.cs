/*
 * Decomposes text in three steps: each rune is expanded into a list, the combining marks in that
 * list are sorted, and the list is joined into a string. Hangul syllables are expanded by
 * arithmetic and other characters by a dictionary lookup. The dictionary and the class ranges come
 * from an embedded resource, read on the first call and then shared by later calls, which only
 * read them.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace MicDuel.Platform.Unicode;

/// <summary>
/// Canonical decomposition (NFD) of text, so that two spellings of one text, such as "é" as one
/// letter or as "e" and an accent, compare equal. The game runs with invariant globalization, in
/// which <see cref="string.Normalize()"/> changes nothing, so it carries the Unicode table itself
/// (canonical.txt, written by tools/unicode/make-canonical-table.py). Thread-safe.
/// </summary>
public static class CanonicalText
{
    private const int HangulFirst = 0xAC00;
    private const int HangulCount = 11172;
    private const int LeadFirst = 0x1100;
    private const int VowelFirst = 0x1161;
    /// <summary>
    /// One below the first trailing consonant, because trail 0 means the syllable has none: trail 1
    /// gives 0x11A8.
    /// </summary>
    private const int TrailFirst = 0x11A7;
    private const int VowelCount = 21;
    private const int TrailCount = 28;

    /// <summary>
    /// Lazy runs Load once even when threads race for it; if Load throws, later calls get the same
    /// exception.
    /// </summary>
    private static readonly Lazy<Table> Data = new(Table.Load);

    /// <summary><paramref name="text"/> fully decomposed, its combining marks in canonical order.</summary>
    public static string Decompose(string text)
    {
        var table = Data.Value;
        var runes = new List<Rune>(text.Length);
        // An unpaired surrogate is enumerated as U+FFFD, so it does not survive into the result.
        foreach (var rune in text.EnumerateRunes())
        {
            Append(table, rune, runes);
        }

        Reorder(table, runes);
        var decomposed = new StringBuilder(text.Length);
        foreach (var rune in runes)
        {
            decomposed.Append(rune);
        }

        return decomposed.ToString();
    }

    private static void Append(Table table, Rune rune, List<Rune> into)
    {
        // Syllables are numbered by lead, then vowel, then trail, 21 * 28 = 588 to a lead. U+D55C
        // is syllable 10588: lead 18 (U+1112), vowel 4 / 28 = 0 (U+1161), trail 4 (U+11AB).
        var syllable = rune.Value - HangulFirst;
        if (syllable is >= 0 and < HangulCount)
        {
            into.Add(new Rune(LeadFirst + (syllable / (VowelCount * TrailCount))));
            into.Add(new Rune(VowelFirst + (syllable % (VowelCount * TrailCount) / TrailCount)));
            if (syllable % TrailCount is var trail and > 0)
            {
                into.Add(new Rune(TrailFirst + trail));
            }

            return;
        }

        // The parts are added without being looked up again, so a table entry must already be the
        // full decomposition.
        if (table.Decompositions.TryGetValue(rune.Value, out var parts))
        {
            foreach (var part in parts)
            {
                into.Add(new Rune(part));
            }

            return;
        }

        into.Add(rune);
    }

    // A stable sort of each run of combining marks by their class, as canonical order asks.
    private static void Reorder(Table table, List<Rune> runes)
    {
        for (var i = 1; i < runes.Count; i++)
        {
            var klass = table.ClassOf(runes[i].Value);
            if (klass == 0)
            {
                continue;
            }

            // Strictly greater keeps marks of equal class in their order, and a class 0 rune stops
            // the move, so no mark crosses its base letter. U+0301 (230) before U+0323 (220) is
            // swapped.
            for (var j = i; j > 0 && table.ClassOf(runes[j - 1].Value) > klass; j--)
            {
                (runes[j - 1], runes[j]) = (runes[j], runes[j - 1]);
            }
        }
    }

    private sealed record Table(Dictionary<int, int[]> Decompositions, (int From, int To, int Class)[] Classes)
    {
        public int ClassOf(int codePoint)
        {
            // This binary search needs ranges sorted by code point and not overlapping; Load keeps
            // the file's order and does not sort them.
            int low = 0, high = Classes.Length - 1;
            while (low <= high)
            {
                var middle = (low + high) / 2;
                var range = Classes[middle];
                if (codePoint < range.From)
                {
                    high = middle - 1;
                }
                else if (codePoint > range.To)
                {
                    low = middle + 1;
                }
                else
                {
                    return range.Class;
                }
            }

            // A code point in no range counts as class 0, which Reorder leaves in place.
            return 0;
        }

        public static Table Load()
        {
            using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("MicDuel.Platform.Unicode.canonical.txt")
                ?? throw new InvalidOperationException("The canonical decomposition table is not built into the assembly.");
            using var reader = new StreamReader(stream);
            var decompositions = new Dictionary<int, int[]>();
            var classes = new List<(int, int, int)>();
            for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
            {
                // Fields are split by single spaces: "d 00E9 0065 0301" maps é to its two parts,
                // while "c" gives a range's first and last code point in hex and its class in
                // decimal.
                var fields = line.Split(' ');
                switch (fields[0])
                {
                    case "d":
                        decompositions[Hex(fields[1])] = fields[2..].Select(Hex).ToArray();
                        break;
                    case "c":
                        classes.Add((Hex(fields[1]), Hex(fields[2]), int.Parse(fields[3], CultureInfo.InvariantCulture)));
                        break;
                }
            }

            return new Table(decompositions, [.. classes]);
        }

        private static int Hex(string field) => int.Parse(field, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
    }
}
