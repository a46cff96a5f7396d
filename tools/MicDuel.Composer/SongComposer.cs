using MicDuel.Game.Music;
using MicDuel.Platform.Randomness;

namespace MicDuel.Composer;

/// <summary>
/// Writes a song from its plan: two intro sections, call-and-response phrase pairs (the opponent
/// calls, the boy answers with the same rhythm; the first pair is the calmest), a half-time break in the middle pair, and one
/// outro section. Every sung note sits on the sixteenth grid and on its lane's pitch: lanes 0 to 3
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

    public SongComposer(SongPlan plan)
    {
        this.plan = plan;
        style = Style.Named(plan.Style);
        harmony = new Harmony(plan.Key, plan.Scale);
        random = new SeededRandom(plan.Seed);
    }

    public Composition Compose()
    {
        var phrase = style.PhraseSections;
        var pairs = Math.Max(4, (int)Math.Round(((plan.Seconds / plan.SectionSeconds) - Intro - Outro) / (2.0 * phrase)));
        var sectionCount = Intro + (pairs * 2 * phrase) + Outro;
        var boyLeads = new List<bool>();
        var sections = new List<ScoreSection>();
        for (var s = 0; s < sectionCount; s++)
        {
            var body = s - Intro;
            var pair = body / (2 * phrase);
            boyLeads.Add(s >= Intro && (s >= sectionCount - Outro || body % (2 * phrase) >= phrase));
            var drums = s < Intro ? "intro" : pair == pairs / 2 && s < sectionCount - Outro ? "break" : "full";
            sections.Add(new ScoreSection(s * 4, 4, drums));
        }

        var sung = new List<SungNote>();
        for (var pair = 0; pair < pairs; pair++)
        {
            Pair(sung, Intro + (pair * 2 * phrase), phrase, pair);
        }

        var score = new Score(
            plan.Bpm,
            $"{plan.Key} {plan.Scale}",
            sectionCount * 4,
            false,
            sections,
            style.Drums,
            BassLine(sectionCount),
            Enumerable.Range(0, sectionCount).Select(s => new ScoreChord(s * 4, harmony.Voiced(Degree(s), PadLow), 4)).ToList(),
            Bells(sectionCount),
            Voice(sung, boy: true),
            Voice(sung, boy: false));
        return new Composition(plan, score, sung, boyLeads);
    }

    private int Degree(int section) => style.Progression[section % style.Progression.Count];

    private void Pair(List<SungNote> sung, int firstSection, int phrase, int pair)
    {
        var cells = Enumerable.Range(0, phrase)
            .Select(k => pair == 0 ? Opening(k == phrase - 1) : k == phrase - 1 ? Pick(style.Endings) : Pick(style.Cells))
            .ToList();
        var allowed = AllowedLanes(pair);
        var callLanes = new List<int>();
        var lane = allowed[random.Range(0, allowed.Count)];
        foreach (var _ in cells.SelectMany(Onsets))
        {
            lane = NextLane(lane, allowed);
            callLanes.Add(lane);
        }

        var answerLanes = plan.Style == "lesson" ? callLanes : Answer(callLanes, allowed);
        Sing(sung, cells, firstSection, callLanes, boy: false);
        Sing(sung, cells, firstSection + phrase, answerLanes, boy: true);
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

    private List<ScoreNote> BassLine(int sectionCount)
    {
        var line = new List<ScoreNote>();
        var onsets = style.BassRhythm.Select((c, i) => (c, i)).Where(x => x.c is 'x' or 'o').ToList();
        for (var s = 0; s < sectionCount; s++)
        {
            var root = harmony.Bass(Degree(s), BassLow);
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

    /// <summary>A bell arpeggio over the intro and a last chord over the outro.</summary>
    private List<ScoreNote> Bells(int sectionCount)
    {
        var bells = new List<ScoreNote>();
        for (var s = 0; s < Intro; s++)
        {
            var lanes = harmony.Lanes(Degree(s), BellLow);
            int[] order = [0, 1, 2, 3, 2, 1, 2, 3];
            bells.AddRange(order.Select((lane, i) => new ScoreNote((s * 4) + (i * 0.5), lanes[lane], 0.4)));
        }

        var last = harmony.Lanes(Degree(sectionCount - 1), BellLow);
        bells.AddRange(last.Select((p, i) => new ScoreNote(((sectionCount - 1) * 4) + (i * 0.25), p, 2)));
        return bells;
    }

    private static List<ScoreNote> Voice(List<SungNote> sung, bool boy) =>
        sung.Where(n => n.Boy == boy).OrderBy(n => n.Step).Select(n => new ScoreNote(n.Beat, n.Pitch, n.LengthBeats)).ToList();

    private string Pick(IReadOnlyList<string> cells) => cells[random.Range(0, cells.Count)];
}
