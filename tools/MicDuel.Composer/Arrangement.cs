namespace MicDuel.Composer;

/// <summary>
/// How a song's call-and-response pairs fall into its sections: a first verse, a chorus, a second
/// verse and chorus, a breakdown of about four bars, and a last chorus, the longest. The first
/// verse gets the larger share of what is left so that the opening call has room before the
/// band comes in.
/// </summary>
public static class Arrangement
{
    public static List<SectionKind> Pairs(int pairs, int phraseSections)
    {
        var breakdown = (int)Math.Ceiling(4.0 / (2 * phraseSections));
        var finalChorus = Math.Max(2, Round(pairs * 0.2));
        var rest = Math.Max(1, pairs - breakdown - finalChorus);
        var firstVerse = (int)Math.Ceiling(rest * 0.3);
        var firstChorus = Round(rest * 0.25);
        var secondVerse = Round(rest * 0.2);
        var secondChorus = Math.Max(0, rest - firstVerse - firstChorus - secondVerse);
        var kinds = new List<SectionKind>();
        kinds.AddRange(Enumerable.Repeat(SectionKind.Verse, firstVerse));
        kinds.AddRange(Enumerable.Repeat(SectionKind.Chorus, firstChorus));
        kinds.AddRange(Enumerable.Repeat(SectionKind.Verse, secondVerse));
        kinds.AddRange(Enumerable.Repeat(SectionKind.Chorus, secondChorus));
        kinds.AddRange(Enumerable.Repeat(SectionKind.Breakdown, breakdown));
        kinds.AddRange(Enumerable.Repeat(SectionKind.FinalChorus, finalChorus));
        return kinds.Take(pairs).ToList();
    }

    private static int Round(double value) => (int)Math.Round(value, MidpointRounding.AwayFromZero);
}
