namespace MicDuel.Game.Charting;

/// <summary>
/// Keeps a level's share of each singer's notes: the strongest first (phrase starts, downbeats,
/// beats, long notes, loud onsets) of those on the level's grid that keep its gap.
/// </summary>
internal static class NoteThinner
{
    // A note after this many silent steps starts a phrase.
    private const int PhraseRestSteps = 2;

    public static List<ChartNote> Keep(List<ChartNote> notes, ChartLevel level, double bpm)
    {
        if (level.Share >= 1)
        {
            return notes;
        }

        var kept = new List<ChartNote>();
        foreach (var boy in new[] { false, true })
        {
            kept.AddRange(KeepOfOneSinger(notes.Where(n => n.Boy == boy).ToList(), level, bpm));
        }

        kept.Sort((a, b) => a.Step.CompareTo(b.Step));
        return kept;
    }

    private static List<ChartNote> KeepOfOneSinger(List<ChartNote> notes, ChartLevel level, double bpm)
    {
        var target = (int)Math.Round(notes.Count * level.Share);
        var gap = level.MinGapSteps(bpm);
        var loudest = notes.Count == 0 ? 1f : Math.Max(notes.Max(n => n.Strength), 1e-6f);
        var ranked = notes
            .Select((n, i) => (Note: n, Strength: Strength(n, i == 0 || n.Step - notes[i - 1].Step - notes[i - 1].LengthSteps > PhraseRestSteps, loudest)))
            .Where(x => x.Note.Step % level.GridSteps == 0)
            .OrderByDescending(x => x.Strength)
            .ThenBy(x => x.Note.Step);
        var taken = new SortedSet<int>();
        var chosen = new List<ChartNote>();
        foreach (var (note, _) in ranked)
        {
            if (chosen.Count >= target)
            {
                break;
            }

            if (taken.GetViewBetween(note.Step - gap + 1, note.Step + gap - 1).Count == 0)
            {
                taken.Add(note.Step);
                chosen.Add(note);
            }
        }

        return chosen;
    }

    private static double Strength(ChartNote note, bool phraseStart, float loudest) =>
        (phraseStart ? 100 : 0) + (note.Step % 16 == 0 ? 40 : 0) + (note.Step % 8 == 0 ? 20 : 0)
        + (note.Step % 4 == 0 ? 10 : 0) + Math.Min(note.LengthSteps, 8) + (5.0 * note.Strength / loudest);
}
