using MicDuel.Game.Music;
using MicDuel.Platform.Randomness;

namespace MicDuel.Composer;

/// <summary>
/// Writes a song from its plan: two intro sections, call-and-response phrase pairs (the opponent
/// calls, the boy answers with the same rhythm and, in the plan's duet choruses, sings along with the
/// call too; the first pair is the calmest) arranged into verses,
/// choruses, a breakdown and a last chorus (see <see cref="Arrangement"/>), and one ending section on
/// the home chord. The first verse is sung on the eighth-note grid over bass and drums alone, the
/// choruses with the whole band and the same tune each time, the breakdown in long notes over the
/// pad. Every sung note sits on the sixteenth grid and on its lane's pitch: lanes 0 to 3
/// are the root, third, fifth and octave of the section's chord, lowest on the left.
/// </summary>
public sealed class SongComposer
{
    private const int Intro = 2;
    private const int Outro = 1;
    private const int StepsPerSection = 16;
    private const int BoyLow = 57;
    private const int OpponentLow = 45;
    private const int PadLow = 53;
    private const int BassLow = 36;
    private const int BellLow = 72;
    private const string OpeningCell = "x.......x.......";
    private const string OpeningEnding = "x...x...x-----..";

    private readonly SongPlan plan;
    private readonly Style style;
    private readonly Harmony harmony;
    private readonly SeededRandom random;

    // The chorus tune by its pair's place in a chorus, so that every chorus sings it again.
    private readonly Dictionary<int, (List<string> Cells, List<int> Call, List<int> Answer)> hook = [];
    private readonly List<SectionKind> pairKinds;
    private readonly List<SectionKind> kinds;

    public SongComposer(SongPlan plan)
    {
        this.plan = plan;
        style = Style.Named(plan.Style);
        // A mixed song changes opponent at each change of turn, which singing together would blur.
        if (plan.IsMix && plan.Duets != Duets.None)
        {
            throw new ArgumentException($"{plan.Song}: a mixed song cannot have duets.", nameof(plan));
        }

        harmony = new Harmony(plan.Key, plan.Scale);
        random = new SeededRandom(plan.Seed);
        var phrase = style.PhraseSections;
        var pairs = Math.Max(4, (int)Math.Round(((plan.Seconds / plan.SectionSeconds) - Intro - Outro) / (2.0 * phrase)));
        var sectionCount = Intro + (pairs * 2 * phrase) + Outro;
        pairKinds = Arrangement.Pairs(pairs, phrase);
        kinds = Enumerable.Range(0, sectionCount)
            .Select(s => s < Intro ? SectionKind.Intro : s >= sectionCount - Outro ? SectionKind.Ending : pairKinds[(s - Intro) / (2 * phrase)])
            .ToList();
    }

    public Composition Compose()
    {
        var phrase = style.PhraseSections;
        var pairs = pairKinds.Count;
        var sectionCount = kinds.Count;
        var boyLeads = new List<bool>();
        var sections = new List<ScoreSection>();
        for (var s = 0; s < sectionCount; s++)
        {
            var body = s - Intro;
            boyLeads.Add(s >= Intro && (s >= sectionCount - Outro || body % (2 * phrase) >= phrase));
            sections.Add(new ScoreSection(s * 4, 4, DrumsOf(s), GainOf(s)));
        }

        var sung = new List<SungNote>();
        for (var pair = 0; pair < pairs; pair++)
        {
            var first = Intro + (pair * 2 * phrase);
            var intoRun = pair - pairKinds.FindLastIndex(pair, k => k != pairKinds[pair]) - 1;
            Pair(sung, first, phrase, pair, pairKinds[pair], intoRun);
        }

        var score = new Score(
            plan.Bpm,
            $"{plan.Key} {plan.Scale}",
            sectionCount * 4,
            false,
            sections,
            style.Drums,
            BassLine(sectionCount),
            Chords(sectionCount),
            Bells(sectionCount),
            Voice(sung, boy: true),
            Voice(sung, boy: false));
        return new Composition(plan, score, sung, boyLeads, kinds);
    }

    /// <summary>The ending rests on the home chord; every other section follows the style's round.</summary>
    private int Degree(int section) =>
        kinds[section] == SectionKind.Ending ? 0 : style.Progression[section % style.Progression.Count];

    private bool LastOfItsKind(int section) => section + 1 < kinds.Count && kinds[section + 1] != kinds[section];

    private string DrumsOf(int section) => kinds[section] switch
    {
        SectionKind.Intro => "intro",
        SectionKind.Ending => "end",
        SectionKind.Breakdown => LastOfItsKind(section) ? "build" : "break",
        _ when LastOfItsKind(section) => "fill",
        SectionKind.Verse => "verse",
        _ => "full",
    };

    /// <summary>Verses sit below the choruses and the breakdown well below, rising again in its build.</summary>
    private double GainOf(int section) => kinds[section] switch
    {
        SectionKind.Intro => 0.6,
        SectionKind.Verse => 0.85,
        SectionKind.Chorus => 0.9,
        SectionKind.Breakdown => LastOfItsKind(section) ? 0.5 : 0.4,
        SectionKind.FinalChorus => 1,
        _ => 0.8,
    };

    private void Pair(List<SungNote> sung, int firstSection, int phrase, int pair, SectionKind kind, int intoRun)
    {
        var allowed = AllowedLanes(pair);
        var repeats = kind.IsChorus() && allowed.Count == 4;
        if (!repeats || !hook.TryGetValue(intoRun, out var tune))
        {
            var cells = Enumerable.Range(0, phrase)
                .Select(k => pair == 0 ? Opening(k == phrase - 1) : Filled(Shaped(k == phrase - 1 ? Pick(style.Endings) : Pick(style.Cells), kind, pair < FirstChorusPair, k == phrase - 1), kind, pair < FirstChorusPair, k == phrase - 1))
                .ToList();
            var callLanes = new List<int>();
            var lane = allowed[random.Range(0, allowed.Count)];
            foreach (var _ in cells.SelectMany(Onsets))
            {
                lane = NextLane(lane, allowed);
                callLanes.Add(lane);
            }

            tune = (cells, callLanes, plan.Style == "lesson" ? callLanes : Answer(callLanes, allowed));
            if (repeats)
            {
                hook[intoRun] = tune;
            }
        }

        Sing(sung, tune.Cells, firstSection, tune.Call, boy: false);
        if (SungTogether(kind))
        {
            Sing(sung, tune.Cells, firstSection, tune.Call.Select(l => allowed[(allowed.IndexOf(l) + 1) % allowed.Count]).ToList(), boy: true);
        }

        Sing(sung, tune.Cells, firstSection + phrase, tune.Answer, boy: true);
    }

    private bool SungTogether(SectionKind kind) => plan.Duets switch
    {
        Duets.LastChorus => kind == SectionKind.FinalChorus,
        Duets.EveryChorus => kind.IsChorus(),
        _ => false,
    };

    private int FirstChorusPair => (kinds.FindIndex(k => k.IsChorus()) - Intro) / (2 * style.PhraseSections);

    /// <summary>
    /// A rhythm cell as the section sings it: the first verse drops the notes between the eighths;
    /// a breakdown holds one note through the phrase's first bar and two in its last, each ending a
    /// breath before the next.
    /// </summary>
    private static string Shaped(string cell, SectionKind kind, bool firstVerse, bool lastOfPhrase) => kind switch
    {
        SectionKind.Verse when firstVerse => new string(Onsets(cell).Where(o => o.Step % 2 == 0)
            .Aggregate(new string('.', cell.Length).ToCharArray(), (c, o) => Put(c, o.Step, o.Length))),
        SectionKind.Breakdown => Long(cell, lastOfPhrase ? 8 : 16),
        _ => cell,
    };

    /// <summary>
    /// Passing notes in a cell's rests, the plan's share of them, so that faster songs sing busier
    /// lines: off-beat eighths first, then sixteenths, drawn among equals. The first verse stays on
    /// the eighths, the breakdown keeps its long notes, and a phrase's last cell keeps its closing
    /// breath and its held note.
    /// </summary>
    private string Filled(string cell, SectionKind kind, bool firstVerse, bool lastOfPhrase)
    {
        if (plan.Fill <= 0 || kind == SectionKind.Breakdown)
        {
            return cell;
        }

        var grid = kind == SectionKind.Verse && firstVerse ? 2 : 1;
        var breath = lastOfPhrase ? 2 : 0;
        var rests = Enumerable.Range(0, cell.Length - breath).Where(i => cell[i] == '.' && i % grid == 0).ToList();
        var filled = cell.ToCharArray();
        foreach (var step in rests.OrderBy(i => i % 2).ThenBy(_ => random.Value()).Take((int)Math.Round(rests.Count * plan.Fill)))
        {
            filled[step] = 'x';
        }

        return new string(filled);
    }

    private static string Long(string cell, int every)
    {
        var starts = Onsets(cell).Select(o => o.Step).Where(s => s % every == 0).ToList();
        var shaped = new string('.', cell.Length).ToCharArray();
        for (var k = 0; k < starts.Count; k++)
        {
            var end = k + 1 < starts.Count ? starts[k + 1] : cell.Length;
            Put(shaped, starts[k], end - starts[k] - 2);
        }

        return new string(shaped);
    }

    private static char[] Put(char[] cell, int step, int length)
    {
        cell[step] = 'x';
        for (var i = 1; i < length; i++)
        {
            cell[step + i] = '-';
        }

        return cell;
    }

    /// <summary>
    /// The first call is the same few long notes in every style: the opponent sings alone until the
    /// boy answers, and however his draws fall, five notes or fewer cannot push the bar far from the middle.
    /// </summary>
    private static string Opening(bool last) => last ? OpeningEnding : OpeningCell;

    /// <summary>The tutorial brings in one lane at a time, then pairs of lanes, then all four.</summary>
    private List<int> AllowedLanes(int pair)
    {
        if (plan.Style != "lesson")
        {
            return [0, 1, 2, 3];
        }

        return pair switch
        {
            < 8 => [pair / 2],
            8 => [0, 1],
            9 => [2, 3],
            10 => [1, 2],
            _ => [0, 1, 2, 3],
        };
    }

    /// <summary>The boy echoes the call with some notes moved and a different last note.</summary>
    private List<int> Answer(List<int> call, List<int> allowed)
    {
        var answer = call.Select(l => random.Value() < 0.35f ? NextLane(l, allowed) : l).ToList();
        answer[^1] = (call[^1] + 2) % 4;
        return answer;
    }

    private int NextLane(int lane, List<int> allowed)
    {
        if (allowed.Count == 1)
        {
            return allowed[0];
        }

        // Steps of one lane are likeliest and staying put rarest, which keeps lines singable and varied.
        var weights = allowed.Select(l => Math.Abs(l - lane) switch { 0 => 1, 1 => 4, 2 => 2, _ => 1 }).ToList();
        var draw = random.Range(0, weights.Sum());
        for (var i = 0; i < allowed.Count; i++)
        {
            draw -= weights[i];
            if (draw < 0)
            {
                return allowed[i];
            }
        }

        return allowed[^1];
    }

    private void Sing(List<SungNote> sung, List<string> cells, int firstSection, List<int> lanes, bool boy)
    {
        var n = 0;
        for (var k = 0; k < cells.Count; k++)
        {
            var section = firstSection + k;
            var pitches = harmony.Lanes(Degree(section), boy ? BoyLow : OpponentLow);
            foreach (var (step, length) in Onsets(cells[k]))
            {
                var lane = lanes[n++];
                sung.Add(new SungNote((section * StepsPerSection) + step, length, lane, pitches[lane], boy));
            }
        }
    }

    private static IEnumerable<(int Step, int Length)> Onsets(string cell)
    {
        for (var i = 0; i < cell.Length; i++)
        {
            if (cell[i] == 'x')
            {
                var length = 1;
                while (i + length < cell.Length && cell[i + length] == '-')
                {
                    length++;
                }

                yield return (i, length);
            }
        }
    }

    /// <summary>The bass comes in with the first verse, drops out for the breakdown and ends on one long root.</summary>
    private List<ScoreNote> BassLine(int sectionCount)
    {
        var line = new List<ScoreNote>();
        var onsets = style.BassRhythm.Select((c, i) => (c, i)).Where(x => x.c is 'x' or 'o').ToList();
        for (var s = 0; s < sectionCount; s++)
        {
            var root = harmony.Bass(Degree(s), BassLow);
            if (kinds[s] == SectionKind.Ending)
            {
                line.Add(new ScoreNote(s * 4, root, 3.6));
            }

            if (kinds[s] is SectionKind.Intro or SectionKind.Breakdown or SectionKind.Ending)
            {
                continue;
            }

            for (var k = 0; k < onsets.Count; k++)
            {
                var end = k + 1 < onsets.Count ? onsets[k + 1].i : StepsPerSection;
                var step = onsets[k].i;
                var held = style.BassRhythm.Skip(step + 1).TakeWhile(c => c == '-').Count() + 1;
                var length = Math.Min(Math.Max(held, 1), end - step);
                line.Add(new ScoreNote((s * 4) + (step / 4.0), onsets[k].c == 'o' ? root + 12 : root, length / 4.0 * 0.9));
            }
        }

        return line;
    }

    /// <summary>The pad holds the intro's chords, leaves the first verse to bass and drums, and plays from the first chorus on.</summary>
    private List<ScoreChord> Chords(int sectionCount)
    {
        var firstChorus = kinds.FindIndex(k => k.IsChorus());
        return Enumerable.Range(0, sectionCount)
            .Where(s => kinds[s] != SectionKind.Verse || s > firstChorus)
            .Select(s => new ScoreChord(s * 4, harmony.Voiced(Degree(s), PadLow), 4))
            .ToList();
    }

    /// <summary>
    /// Bells: an arpeggio over the intro and the last chorus, a chord tone on every beat of the
    /// other choruses, two high notes a bar through the breakdown, and the home chord over the ending.
    /// </summary>
    private List<ScoreNote> Bells(int sectionCount)
    {
        var bells = new List<ScoreNote>();
        for (var s = 0; s < sectionCount; s++)
        {
            var lanes = harmony.Lanes(Degree(s), BellLow);
            (int[] Order, double Step, double Length) figure = kinds[s] switch
            {
                SectionKind.Intro or SectionKind.FinalChorus => ([0, 1, 2, 3, 2, 1, 2, 3], 0.5, 0.4),
                SectionKind.Chorus => ([0, 2, 1, 2], 1, 0.8),
                SectionKind.Breakdown => ([3, 2], 2, 1.6),
                SectionKind.Ending => ([0, 1, 2, 3], 0.25, 2),
                _ => ([], 1, 1),
            };
            bells.AddRange(figure.Order.Select((lane, i) => new ScoreNote((s * 4) + (i * figure.Step), lanes[lane], figure.Length)));
        }

        return bells;
    }

    private static List<ScoreNote> Voice(List<SungNote> sung, bool boy) =>
        sung.Where(n => n.Boy == boy).OrderBy(n => n.Step).Select(n => new ScoreNote(n.Beat, n.Pitch, n.LengthBeats)).ToList();

    private string Pick(IReadOnlyList<string> cells) => cells[random.Range(0, cells.Count)];
}
