/*
 * Turns a composition into chart text: Select decides which notes a difficulty keeps, and Write
 * groups them into sections of 16 steps and converts steps to milliseconds. Thinning ranks notes
 * by Strength and takes them greedily under a spacing rule. BoyLeads and Kinds are both indexed by
 * section number, so they need an entry for each section that holds notes.
 */
using System.Globalization;
using System.Text;

namespace MicDuel.Composer;

/// <summary>Writes a composition's chart for one difficulty in the game's chart format.</summary>
public static class ChartBuilder
{
    /// <summary>
    /// Raises easy's share in choruses from 0.5 to 0.6 and normal's from 0.6 to 0.72.
    /// </summary>
    private const double ChorusShare = 1.2;

    /// <summary>
    /// Thins each singer alone, so the spacing rule never makes one singer's note push out the
    /// other's. A share of 1 or more skips Thin entirely, grid and spacing included. The final sort
    /// is stable: on a shared step the opponent's note comes before the boy's.
    /// </summary>
    public static List<SungNote> Select(Composition composition, Difficulty difficulty)
    {
        var kept = new List<SungNote>();
        foreach (var boy in new[] { false, true })
        {
            var notes = composition.Sung.Where(n => n.Boy == boy).ToList();
            kept.AddRange(difficulty.Share >= 1 ? notes : Thin(notes, difficulty, composition));
        }

        return kept.OrderBy(n => n.Step).ToList();
    }

    public static string Write(Composition composition, Difficulty difficulty)
    {
        var plan = composition.Plan;
        // With four steps to a beat, 150 bpm gives 100 ms a step.
        var msPerStep = 60000.0 / plan.Bpm / SungNote.StepsPerBeat;
        var notes = Select(composition, difficulty);
        var text = new StringBuilder();
        text.Append("{\n  \"song\": {\n");
        text.Append(CultureInfo.InvariantCulture, $"    \"song\": \"{plan.Song}\",\n    \"needsVoices\": true,\n    \"speed\": {Number(difficulty.Speed(plan.Bpm))},\n");
        text.Append("    \"notes\": [\n");
        for (var s = 0; s < composition.BoyLeads.Count; s++)
        {
            // Integer division finds the section: step 37 is in section 2. Sections without notes
            // are still written, so positions in the list keep matching the song's time.
            var inSection = notes.Where(n => n.Step / 16 == s).ToList();
            text.Append(CultureInfo.InvariantCulture, $"      {{ \"mustHitSection\": {(composition.BoyLeads[s] ? "true" : "false")}, \"kind\": \"{composition.Kinds[s].ChartName()}\", \"sectionNotes\": [");
            for (var k = 0; k < inSection.Count; k++)
            {
                var n = inSection[k];
                // Notes shorter than the threshold are written with length 0. Easy's threshold is
                // int.MaxValue, which in practice turns all its notes into taps.
                var hold = n.LengthSteps >= difficulty.HoldFromSteps ? n.LengthSteps * msPerStep : 0;
                // Types 0-3 belong to the section's leader and 4-7 to the other singer.
                var type = n.Lane + (n.Boy == composition.BoyLeads[s] ? 0 : 4);
                text.Append(k == 0 ? "\n        " : ",\n        ");
                text.Append(CultureInfo.InvariantCulture, $"[{Number(n.Step * msPerStep)}, {type}, {Number(hold)}]");
            }

            text.Append(inSection.Count == 0 ? "] }" : "\n      ] }");
            text.Append(s + 1 < composition.BoyLeads.Count ? ",\n" : "\n");
        }

        text.Append("    ]\n  },\n");
        text.Append(CultureInfo.InvariantCulture, $"  \"bpm\": {plan.Bpm},\n  \"sections\": {composition.BoyLeads.Count}\n}}\n");
        return text.ToString();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point on any machine; a comma would break
    /// the JSON.
    /// </summary>
    public static string Number(double value) => Math.Round(value, 3).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps the strongest notes (phrase starts, downbeats, beats, long notes) that fit the grid and
    /// spacing. Each kind of section (verses, choruses, the breakdown) keeps its own share of its
    /// notes, the choruses a larger one, so that they stand out.
    /// </summary>
    private static List<SungNote> Thin(List<SungNote> notes, Difficulty difficulty, Composition composition)
    {
        // The larger of the beat and the time limit wins, rounded up to whole steps. Normal needs
        // 2 steps at 130 bpm, but 3 at 180, where 0.22 s is 0.66 of a beat. The window below needs
        // at least 1, since GetViewBetween throws when its lower bound is above its upper one.
        var gap = difficulty.MinGapSteps(composition.Plan.Bpm);
        var kept = new SortedSet<int>();
        var chosen = new List<SungNote>();
        // A phrase starts at the singer's first note or after more than 2 silent steps. This is
        // judged before the grid filter, against the real previous note, and so relies on the
        // notes being in step order.
        var ranked = notes
            .Select((n, i) => (Note: n, Strength: Strength(n, i == 0 || n.Step - notes[i - 1].Step - notes[i - 1].LengthSteps > 2)))
            .Where(x => x.Note.Step % difficulty.GridSteps == 0)
            .GroupBy(x => composition.Kinds[x.Note.Step / 16].Part());
        // The set of kept steps is shared by all parts, so spacing also holds across section
        // borders, and a part handled earlier has first pick there.
        foreach (var part in ranked)
        {
            var share = part.Key == SectionKind.Chorus ? Math.Min(1, difficulty.Share * ChorusShare) : difficulty.Share;
            // The quota counts all the singer's notes in this part, including those off the grid,
            // and is added to what is already chosen. Twenty chorus notes on easy allow 12 more;
            // fewer are kept if the spacing runs out of room.
            var target = chosen.Count + (int)Math.Round(notes.Count(n => composition.Kinds[n.Step / 16].Part() == part.Key) * share);
            foreach (var (note, _) in part.OrderByDescending(x => x.Strength).ThenBy(x => x.Note.Step))
            {
                if (chosen.Count >= target)
                {
                    break;
                }

                // With a gap of 2, a note on step 8 is refused if 7, 8 or 9 is taken, while 6 and
                // 10 are allowed.
                if (kept.GetViewBetween(note.Step - gap + 1, note.Step + gap - 1).Count == 0)
                {
                    kept.Add(note.Step);
                    chosen.Add(note);
                }
            }
        }

        return chosen;
    }

    /// <summary>
    /// The step bonuses add up: a multiple of 16 earns 70, of 8 earns 30 and of 4 earns 10. Length
    /// adds at most 8, so it only decides between notes of equal rank, and a phrase start beats the
    /// best other note, 100 to 78.
    /// </summary>
    private static int Strength(SungNote note, bool phraseStart) =>
        (phraseStart ? 100 : 0) + (note.Step % 16 == 0 ? 40 : 0) + (note.Step % 8 == 0 ? 20 : 0)
        + (note.Step % 4 == 0 ? 10 : 0) + Math.Min(note.LengthSteps, 8);
}
