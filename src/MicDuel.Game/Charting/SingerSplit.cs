namespace MicDuel.Game.Charting;

/// <summary>
/// Decides whose each section is. Our two singers sing an octave apart, so the sections' middle
/// pitches fall into a low group (the opponent, who opens) and a high one (the boy); when they do
/// not, no pitch was heard, or every section fell to one side, the sections with notes take turns,
/// the opponent first.
/// </summary>
internal static class SingerSplit
{
    // Two groups of sections whose middle pitches lie at least this far apart are two singers.
    private const double SingersApartSemitones = 5;

    /// <summary>One entry per section: true where the boy sings it.</summary>
    public static bool[] BoySections(List<ChartNote> notes, int sections)
    {
        var middles = new double[sections];
        Array.Fill(middles, double.NaN);
        var pitches = new List<double>();
        for (int first = 0, s = 0; s < sections; s++)
        {
            pitches.Clear();
            while (first < notes.Count && notes[first].Step / BeatGrid.StepsPerSection == s)
            {
                if (!double.IsNaN(notes[first].Pitch))
                {
                    pitches.Add(notes[first].Pitch);
                }

                first++;
            }

            if (pitches.Count > 0)
            {
                pitches.Sort();
                middles[s] = pitches[pitches.Count / 2];
            }
        }

        // A chart needs notes for the boy: a split that gives him none is no split.
        return ByPitch(middles) is { } split && split.Any(b => b) ? split : Alternating(notes, sections);
    }

    private static bool[]? ByPitch(double[] middles)
    {
        var known = middles.Where(m => !double.IsNaN(m)).ToArray();
        if (known.Length < 2)
        {
            return null;
        }

        // Two means, started at the extremes, settle in a few rounds.
        double low = known.Min(), high = known.Max();
        for (var round = 0; round < 20; round++)
        {
            var split = (low + high) / 2;
            var lows = known.Where(m => m < split).ToArray();
            var highs = known.Where(m => m >= split).ToArray();
            if (lows.Length == 0 || highs.Length == 0)
            {
                return null;
            }

            (low, high) = (lows.Average(), highs.Average());
        }

        if (high - low < SingersApartSemitones)
        {
            return null;
        }

        var boundary = (low + high) / 2;
        var boy = new bool[middles.Length];
        var lastBoy = false;
        for (var s = 0; s < middles.Length; s++)
        {
            // A section without a heard pitch stays with whoever sang before it.
            lastBoy = double.IsNaN(middles[s]) ? lastBoy : middles[s] >= boundary;
            boy[s] = lastBoy;
        }

        return boy;
    }

    private static bool[] Alternating(List<ChartNote> notes, int sections)
    {
        var boy = new bool[sections];
        var turn = false;
        var s = -1;
        foreach (var note in notes)
        {
            var section = note.Step / BeatGrid.StepsPerSection;
            if (section == s)
            {
                continue;
            }

            s = section;
            boy[s] = turn;
            turn = !turn;
        }

        return boy;
    }
}
