namespace MicDuel.Game.Charting;

/// <summary>
/// Decides whose each section is. Our two singers differ in two ways that survive any melody:
/// the boy sings an octave above the opponent, and his smaller voice rings brighter. Each section's
/// pitch range middle and mean brightness are split into a low and a high group; a section goes
/// to the boy when, weighing both splits alike, it stands on the high side. When neither feature
/// splits, no pitch was heard, or every section fell to one side, the sections with notes take
/// turns, the opponent first.
/// </summary>
internal static class SingerSplit
{
    // Groups of sections at least this far apart are two singers: semitones, and octaves of brightness.
    private const double PitchApart = 5;
    private const double BrightnessApart = 0.1;


    /// <summary>One entry per section: true where the boy sings it.</summary>
    public static bool[] BoySections(List<ChartNote> notes, int sections)
    {
        var pitch = new double[sections];
        var brightness = new double[sections];
        for (var s = 0; s < sections; s++)
        {
            var inSection = notes.Where(n => n.Step / BeatGrid.StepsPerSection == s).ToList();
            var pitches = inSection.Select(n => n.Pitch).Where(double.IsFinite).ToList();
            var bright = inSection.Select(n => n.Brightness).Where(double.IsFinite).ToList();
            pitch[s] = pitches.Count == 0 ? double.NaN : (pitches.Min() + pitches.Max()) / 2;
            brightness[s] = bright.Count == 0 ? double.NaN : bright.Average();
        }

        var lean = new double[sections];
        var split = Lean(pitch, PitchApart, lean) | Lean(brightness, BrightnessApart, lean);
        if (!split)
        {
            return Alternating(notes, sections);
        }

        var boy = new bool[sections];
        var lastBoy = false;
        for (var s = 0; s < sections; s++)
        {
            // A section without a feature stays with whoever sang before it.
            lastBoy = lean[s] == 0 ? lastBoy : lean[s] > 0;
            boy[s] = lastBoy;
        }

        // A chart needs notes for the boy: a split that gives him none is no split.
        return boy.Any(b => b) ? boy : Alternating(notes, sections);
    }

    /// <summary>
    /// Adds to each section's lean how far it stands from the middle of the feature's two groups,
    /// in half the groups' distance; false, adding nothing, when the feature does not split.
    /// </summary>
    private static bool Lean(double[] feature, double apart, double[] lean)
    {
        var known = feature.Where(double.IsFinite).ToArray();
        if (known.Length < 2)
        {
            return false;
        }

        // Two means, started at the extremes, settle in a few rounds.
        double low = known.Min(), high = known.Max();
        for (var round = 0; round < 20; round++)
        {
            var middle = (low + high) / 2;
            var lows = known.Where(m => m < middle).ToArray();
            var highs = known.Where(m => m >= middle).ToArray();
            if (lows.Length == 0 || highs.Length == 0)
            {
                return false;
            }

            (low, high) = (lows.Average(), highs.Average());
        }

        if (high - low < apart)
        {
            return false;
        }

        for (var s = 0; s < feature.Length; s++)
        {
            lean[s] += double.IsFinite(feature[s]) ? (feature[s] - ((low + high) / 2)) / ((high - low) / 2) : 0;
        }

        return true;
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
