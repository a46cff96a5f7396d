/*
 * Checks the charts that ship with the game against musical rules and against the scores they
 * belong to. ShippedSongs supplies the songs, difficulties and parsed charts, and ScoreReader the
 * score with each singer's notes. Most tests run once per song and difficulty, while the last two
 * pin down how particular songs are built. Times are in milliseconds and are brought onto a grid
 * of sixteenths, four to a beat, before a chart is compared with its score; a section is four
 * beats long.
 */
using MicDuel.Game.Music;
using MicDuel.Game.Tests.Support;

namespace MicDuel.Game.Tests.Music;

public class ShippedChartTests
{
    [Theory]
    [MemberData(nameof(ShippedSongs.AllCharts), MemberType = typeof(ShippedSongs))]
    public void Every_note_lies_on_the_sixteenth_grid_inside_its_section_with_one_note_per_singer_and_time(string song, string difficulty)
    {
        var chart = ShippedSongs.Chart(song, difficulty);
        var step = chart.MsPerBeat / 4;
        Assert.Equal(chart.BoyLeads.Count, chart.SectionCount);
        Assert.All(chart.Notes, n =>
        {
            Assert.InRange(n.Type, 0, 7);
            // The tolerance absorbs the rounding of times in milliseconds. At 120 BPM a step is
            // 125 ms, so 375.004 passes and 376 fails.
            Assert.Equal(0, Offset(n.TimeMs, step), 0.01);
            Assert.Equal(0, Offset(n.LengthMs, step), 0.01);
            // The small addition keeps a note on a section's first beat from falling into the
            // section before. With sections of 2000 ms, 1999.995 counts as section 1, not 0.
            Assert.Equal(n.Section, (int)Math.Floor((n.TimeMs + 0.01) / (4 * chart.MsPerBeat)));
        });
        foreach (var boy in new[] { true, false })
        {
            var times = chart.Notes.Where(n => n.Boy == boy).Select(n => n.TimeMs).ToList();
            // Times are compared exactly, per singer: both may sing at the same moment, but one
            // singer can't have two arrows there.
            Assert.Equal(times.Count, times.Distinct().Count());
        }
    }

    [Theory]
    [MemberData(nameof(ShippedSongs.All), MemberType = typeof(ShippedSongs))]
    public void A_song_has_three_charts_of_its_tempo_growing_denser_and_faster_from_easy_to_hard(string song)
    {
        // The indexes below rely on Difficulties running easy, normal, hard.
        var charts = ShippedSongs.Difficulties.Select(d => ShippedSongs.Chart(song, d)).ToList();
        var score = ScoreReader.Read(ShippedSongs.Text($"music/{song}/score.json"));
        Assert.All(charts, c => Assert.Equal(score.Bpm, c.Bpm));
        Assert.All(charts, c => Assert.Equal(score.Beats / 4, c.SectionCount));
        foreach (var boy in new[] { true, false })
        {
            // Counted for each singer, so that a denser part for one can't make up for a thinner
            // part for the other.
            var counts = charts.Select(c => c.Notes.Count(n => n.Boy == boy)).ToList();
            Assert.True(counts[0] < counts[1], $"{song}: easy has {counts[0]} notes, normal {counts[1]}");
            Assert.True(counts[1] < counts[2], $"{song}: normal has {counts[1]} notes, hard {counts[2]}");
        }

        Assert.True(charts[0].Speed < charts[1].Speed);
        Assert.True(charts[1].Speed < charts[2].Speed);
        // Held notes are required on hard and ruled out on easy; normal may go either way.
        Assert.Contains(charts[2].Notes, n => n.LengthMs > 0);
        Assert.DoesNotContain(charts[0].Notes, n => n.LengthMs > 0);
        Assert.InRange(score.LengthSeconds, 70, 120);
    }

    [Theory]
    [MemberData(nameof(ShippedSongs.AllCharts), MemberType = typeof(ShippedSongs))]
    public void Every_arrow_is_a_sung_note_of_its_singer_on_its_lanes_pitch(string song, string difficulty)
    {
        var chart = ShippedSongs.Chart(song, difficulty);
        var score = ScoreReader.Read(ShippedSongs.Text($"music/{song}/score.json"));
        foreach (var boy in new[] { true, false })
        {
            // Keyed by the sixteenth counted from the start: beat 2.25 becomes 9, and so does an
            // arrow at 1125 ms with 500 ms to a beat. Rounding makes the keys whole, so they match
            // despite small errors. ToDictionary throws if a singer has two notes on one
            // sixteenth.
            var sung = (boy ? score.Boy : score.Opponent).ToDictionary(n => Math.Round(n.Beat * 4));
            var arrows = chart.Notes.Where(n => n.Boy == boy).ToList();
            // Comes before the lookups below, so that an arrow without a voice fails with its song
            // and time rather than with a missing key.
            Assert.All(arrows, a => Assert.True(sung.ContainsKey(Math.Round(a.TimeMs / chart.MsPerBeat * 4)), $"{song} {difficulty}: no voice at {a.TimeMs} ms"));
            foreach (var section in arrows.GroupBy(a => a.Section))
            {
                // Within a section a lane is one pitch, and lanes further right are higher.
                var pitchOfLane = section
                    .GroupBy(a => a.Lane)
                    .ToDictionary(g => g.Key, g => g.Select(a => sung[Math.Round(a.TimeMs / chart.MsPerBeat * 4)].Pitch).Distinct().Single());
                var byLane = pitchOfLane.OrderBy(p => p.Key).Select(p => p.Value).ToList();
                // Being sorted still allows equal neighbours: 60, 62, 62 passes here and fails the
                // next check, which makes the rise strict.
                Assert.Equal(byLane.Order(), byLane);
                Assert.Equal(byLane.Count, byLane.Distinct().Count());
            }
        }
    }

    [Theory]
    [MemberData(nameof(ShippedSongs.AllCharts), MemberType = typeof(ShippedSongs))]
    public void A_song_runs_from_an_intro_through_verses_choruses_and_a_breakdown_to_an_ending(string song, string difficulty)
    {
        var kinds = ShippedSongs.Chart(song, difficulty).Kinds;
        // Keeps the first section of each run of one kind, so intro, intro, verse, verse, chorus
        // becomes intro, verse, chorus. The checks below thus count passages, not sections.
        var order = kinds.Where((k, i) => i == 0 || k != kinds[i - 1]).ToList();

        Assert.Equal(["intro", "verse", "chorus"], order.Take(3));
        Assert.Equal(["breakdown", "chorus", "ending"], order.TakeLast(3));
        Assert.Equal(2, order.Count(k => k == "verse"));
    }

    [Theory]
    [MemberData(nameof(ShippedSongs.AllCharts), MemberType = typeof(ShippedSongs))]
    public void Choruses_carry_at_least_as_many_arrows_a_section_as_verses_and_the_breakdown_fewer(string song, string difficulty)
    {
        var chart = ShippedSongs.Chart(song, difficulty);
        // Averages, since the kinds differ in how many sections they have. The grouping starts
        // from section numbers rather than notes, so a section without arrows counts as zero: 6
        // and 0 average 3.
        var perSection = Enumerable.Range(0, chart.SectionCount)
            .GroupBy(s => chart.Kinds[s])
            .ToDictionary(g => g.Key, g => g.Average(s => chart.Notes.Count(n => n.Section == s)));

        Assert.True(perSection["chorus"] >= perSection["verse"], $"{song} {difficulty}: chorus {perSection["chorus"]:0.00}, verse {perSection["verse"]:0.00} a section");
        Assert.True(perSection["breakdown"] < perSection["verse"], $"{song} {difficulty}: breakdown {perSection["breakdown"]:0.00}, verse {perSection["verse"]:0.00} a section");
    }

    [Fact]
    public void Call_and_response_phrases_alternate_between_the_singers_and_the_boy_joins_the_call_only_in_the_last_chorus()
    {
        var chart = ShippedSongs.Chart("best-friend", "hard");
        var sung = chart.Notes.GroupBy(n => n.Section).ToDictionary(g => g.Key, g => g.ToList());
        // The opponent stays silent wherever the boy leads.
        Assert.All(chart.Notes.Where(n => !n.Boy), n => Assert.False(chart.BoyLeads[n.Section]));
        var leaders = sung.Keys.Order().Select(s => chart.BoyLeads[s]).ToList();
        // Expects turns of two sections, opponent first: indexes 0 and 1 give false, 2 and 3 true,
        // 4 and 5 false again. The index runs over sections that have notes, so silent ones don't
        // upset the pattern.
        Assert.Equal(Enumerable.Range(0, leaders.Count).Select(i => i / 2 % 2 == 1), leaders);

        var joined = chart.Notes.Where(n => n.Boy && !chart.BoyLeads[n.Section]).ToList();
        var calls = chart.Notes.Where(n => !n.Boy).Select(n => n.TimeMs).ToHashSet();
        // The first section after the last breakdown, where the final chorus starts.
        var lastChorus = chart.Kinds.ToList().LastIndexOf("breakdown") + 1;
        // Needed because Assert.All passes on an empty list, so the two checks after it would
        // prove nothing.
        Assert.NotEmpty(joined);
        Assert.All(joined, n => Assert.True(n.Section >= lastChorus, $"the boy sings along in section {n.Section}, before the last chorus at {lastChorus}"));
        Assert.All(joined, n => Assert.Contains(n.TimeMs, calls));
    }

    [Fact]
    public void The_tutorial_brings_in_the_four_lanes_one_at_a_time()
    {
        var chart = ShippedSongs.Chart("tutorial", "hard");
        var sections = chart.Notes.GroupBy(n => n.Section).OrderBy(g => g.Key).Select(g => g.Select(n => n.Lane).Distinct().ToList()).ToList();
        // Distinct yields values in the order they first appear, so this checks the order in which
        // lanes are introduced as well as the set of them.
        Assert.Equal([0, 1, 2, 3], sections.SelectMany(l => l).Distinct());
        // The first sixteen sections that have notes, which need not be sections 0 to 15.
        Assert.All(sections.Take(16), lanes => Assert.Single(lanes));
    }

    /// <summary>
    /// Signed distance to the nearest multiple of the step. A remainder would not do: with a step
    /// of 125, 374.999 gives -0.001 here but a remainder of 124.999.
    /// </summary>
    private static double Offset(double value, double step) => value - (Math.Round(value / step) * step);
}
