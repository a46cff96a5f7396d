/*
 * Feeds chart JSON to ReadSongData and checks the queues it fills for the boy and the opponent. A
 * read assigns each note to a singer, sorts by time, keeps one note per time and singer, and lists
 * the spawn times in seconds beside the notes, whose own times stay in milliseconds. One reader
 * serves all reads of a test, so a new read must clear what the last one left. A rejected chart
 * sets RejectReason and leaves the queues empty.
 */
using MicDuel.Game.Song;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Song;

public sealed class ReadSongDataTests : IDisposable
{
    private readonly SongTestScene world = new();
    private readonly ReadSongData reader;

    public ReadSongDataTests() => reader = world.Add<ReadSongData>();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The name goes into both the asset name and its path, because the reader's log lines use one
    /// or the other.
    /// </summary>
    private void Read(string text, string name = "normal") => reader.ReadDataNew(new TextAsset(name, "charts/test/" + name, text));

    private static float[] Times(IEnumerable<Notes> notes) => notes.Select(n => n.time).ToArray();

    [Fact]
    public void A_chart_reads_into_time_ordered_queues_for_each_singer_with_tempo_and_speed()
    {
        // A note is written as time, type and length. Type 7 at 3000 stands in the opponent's
        // section but is the boy's, being above 3, so it joins his queue after 1500 and 2000.
        Read(OfBpm(128, 2.2f,
            Boy((2000, 1, 0), (1500, 0, 300)),
            Opponent((1000, 2, 0), (3000, 7, 0))));

        Assert.Equal(128, reader.mySong.bpm);
        Assert.Equal(2, reader.mySong.sections);
        Assert.Equal(2.2f, reader.song.speed);
        Assert.Equal("Test", reader.song.song);
        Assert.True(reader.song.needsVoices);
        Assert.Equal([1500f, 2000f, 3000f], Times(reader.dataSong));
        Assert.Equal([1.5f, 2f, 3f], reader.dataTime);
        Assert.Equal([1000f], Times(reader.dataSongOpponent));
        Assert.Equal([1f], reader.dataTimeOpponent);
        Assert.Equal(300f, reader.dataSong.Peek().length);
        Assert.Null(reader.RejectReason);
    }

    [Theory]
    [InlineData(true, 5, false)]
    [InlineData(false, 5, true)]
    [InlineData(true, 2, true)]
    [InlineData(false, 2, false)]
    [InlineData(true, -1, true)]
    public void The_owner_follows_the_type_and_who_leads_the_section(bool mustHit, int type, bool boyOwnsIt)
    {
        // The extra boy note at 9000 keeps the chart valid in the rows where the opponent owns the
        // tested note; a chart without any boy note is rejected.
        Read(Of((mustHit, [(500, type, 0)]), Boy((9000, 0, 0))));

        var boyHasIt = reader.dataSong.Any(n => n.time == 500);
        Assert.Equal(boyOwnsIt, boyHasIt);
        Assert.Equal(!boyOwnsIt, reader.dataSongOpponent.Any(n => n.time == 500));
        Assert.Equal(type, (boyHasIt ? reader.dataSong : reader.dataSongOpponent).First(n => n.time == 500).type);
    }

    [Fact]
    public void Of_a_chord_only_the_note_the_exchange_sort_leaves_first_survives_per_singer()
    {
        // Types 0 and 3 are the boy's and 6 is the opponent's. Among equal times the later note
        // comes first, so 3 survives and 0 is dropped, while 6 has no rival in its own queue.
        Read(Of(Boy((1000, 0, 0), (1000, 3, 0), (1000, 6, 0))));

        var survivor = Assert.Single(reader.dataSong);
        Assert.Single(reader.dataSongOpponent);
        Assert.Equal(3, survivor.type);
        Assert.Equal([1f], reader.dataTime);
        Assert.Equal([1f], reader.dataTimeOpponent);
    }

    [Fact]
    public void Sorting_keeps_the_same_chord_notes_as_the_literal_exchange_sort_on_random_lists()
    {
        var draw = new Platform.Randomness.SeededRandom(11);
        for (var trial = 0; trial < 2000; trial++)
        {
            // Times come from a handful of half-second steps, so lists of this length are full of
            // ties; type records the starting position and so tells tied notes apart.
            var notes = Enumerable.Range(0, draw.Range(1, 60))
                .Select(k => new Notes { time = draw.Range(0, 6) * 0.5f, type = k })
                .ToList();
            var literal = new List<Notes>(notes);
            var fast = new List<Notes>(notes);

            ExchangeSort(literal);
            ReadSongData.SortByTimeLatestFirst(fast);

            // Only the first note of each time is compared, since the reader drops the rest of a
            // chord.
            Assert.Equal(Survivors(literal), Survivors(fast));
        }
    }

    [Fact]
    public void Of_two_notes_at_one_time_the_later_in_the_chart_comes_first()
    {
        var a = new Notes { time = 5, type = 0 };
        var b = new Notes { time = 5, type = 1 };
        var early = new Notes { time = 1, type = 2 };
        var list = new List<Notes> { a, b, early };

        ReadSongData.SortByTimeLatestFirst(list);

        Assert.Equal([early, b, a], list);
    }

    // The chord rule as first written: quadratic, kept here as the reference.
    private static void ExchangeSort(List<Notes> notes)
    {
        for (var i = 0; i < notes.Count; i++)
        {
            for (var j = i + 1; j < notes.Count; j++)
            {
                // The equal sign carries the chord rule: tied notes swap too, so a and b at one
                // time end as b, a. With a plain < the pair would stay as it was.
                if (notes[j].time <= notes[i].time)
                {
                    (notes[i], notes[j]) = (notes[j], notes[i]);
                }
            }
        }
    }

    /// <summary>
    /// Compares each note with its left neighbour only, so it needs a list already sorted by time.
    /// </summary>
    private static Notes[] Survivors(List<Notes> sorted) =>
        [.. sorted.Where((note, k) => k == 0 || note.time != sorted[k - 1].time)];

    /// <summary>
    /// The comparison is exact, so the rounding itself is tested: 123.456789 ms is 0.123456789 s
    /// and becomes 0.12346.
    /// </summary>
    [Theory]
    [InlineData(1500f, 1.5f)]
    [InlineData(250f, 0.25f)]
    [InlineData(1000f / 3f, 0.33333f)]
    [InlineData(123.456789f, 0.12346f)]
    public void Spawn_times_are_seconds_rounded_to_five_decimals(float milliseconds, float seconds) =>
        Assert.Equal(seconds, ReadSongData.ToSpawnSeconds(milliseconds));

    [Fact]
    public void Empty_sections_still_count_and_a_two_element_note_is_a_tap()
    {
        // Fields left out fall back to defaults: no third element means length 0, no
        // mustHitSection means false, and no bpm means 0.
        Read("""{"song":{"speed":1,"notes":[{"mustHitSection":true,"sectionNotes":[[1000,2]]},{"sectionNotes":[]},{"mustHitSection":false,"sectionNotes":[]}]}}""");

        Assert.Equal([true, false, false], reader.section.Select(s => s.mustHitSection));
        Assert.Equal(0f, reader.dataSong.Single().length);
        Assert.Equal(0, reader.mySong.bpm);
        Assert.Empty(reader.dataSongOpponent);
        Assert.Empty(reader.dataTimeOpponent);
    }

    [Fact]
    public void A_second_read_leaves_nothing_of_the_first()
    {
        Read(Of(Boy((100, 0, 0), (200, 1, 0)), Opponent((300, 2, 0))));
        // The second chart has no opponent notes, so anything found in the opponent's lists would
        // come from the first.
        Read(Of(Boy((5000, 3, 0))));

        Assert.Equal([5000f], Times(reader.dataSong));
        Assert.Equal([5000f], reader.myArray);
        Assert.Empty(reader.dataSongOpponent);
        Assert.Empty(reader.myArrayOpponent);
        Assert.Single(reader.section);
        Assert.Single(reader.dataSongListAfter);
    }

    [Fact]
    public void Notes_and_spawn_times_pair_up_on_random_charts_and_the_self_checks_stay_silent()
    {
        var draw = new Platform.Randomness.SeededRandom(7);
        for (var chart = 0; chart < 20; chart++)
        {
            // Times are multiples of 25 ms, so chords do turn up across sections, and the boy note
            // at 99,000 added below keeps each random chart from being rejected.
            var sections = Enumerable.Range(0, 16).Select(_ => (draw.Range(0, 2) == 1,
                Enumerable.Range(0, draw.Range(0, 9)).Select(_ => ((float)(draw.Range(0, 400) * 25), draw.Range(0, 8), (float)draw.Range(0, 2) * 100)).ToArray())).ToArray();
            Read(Of([.. sections, Boy((99_000, 0, 0))]));

            // Entry k of one queue belongs to entry k of the other, even after chords were
            // thinned; dropping a note without its time would shift all later pairs.
            Assert.Equal(reader.dataSong.Select(n => ReadSongData.ToSpawnSeconds(n.time)), reader.dataTime);
            Assert.Equal(reader.dataSongOpponent.Select(n => ReadSongData.ToSpawnSeconds(n.time)), reader.dataTimeOpponent);
        }

        Assert.DoesNotContain(world.Lines, line => line.EndsWith(" false", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("not json at all", "is not JSON")]
    [InlineData("""{"bpm":120}""", "has no \"song\" object")]
    [InlineData("""{"song":{"notes":{"a":1}}}""", "has no \"notes\" array")]
    [InlineData("""{"song":{"notes":[{"mustHitSection":true,"sectionNotes":5}]}}""", "has no \"sectionNotes\" array in section 0")]
    [InlineData("""{"song":{"notes":[{"mustHitSection":false,"sectionNotes":[[1000,1,0]]}]}}""", "has no note for the boy")]
    [InlineData("""{"song":{"song":"\ud83c","notes":[{"mustHitSection":true,"sectionNotes":[[1000,1,0]]}]}}""", "unpaired surrogate")]
    [InlineData("""{"song":{"notes":[{"\udc00":1,"mustHitSection":true,"sectionNotes":[[1000,1,0]]}]}}""", "unpaired surrogate")]
    public void A_broken_chart_is_rejected_with_a_line_that_names_it_and_leaves_empty_queues(string text, string expected)
    {
        // A good chart is read first so that the queues hold something; otherwise the empty checks
        // below would pass even if a rejection cleared nothing.
        Read(Of(Boy((100, 0, 0)), Opponent((200, 1, 0))));

        Read(text, "broken");

        Assert.Contains(expected, reader.RejectReason);
        Assert.Contains(world.LogLines.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("charts/test/broken", StringComparison.Ordinal));
        Assert.Empty(reader.dataSong);
        Assert.Empty(reader.dataTime);
        Assert.Empty(reader.dataSongOpponent);
        Assert.Empty(reader.section);
    }

    [Fact]
    public void Unusable_notes_are_skipped_and_types_outside_the_lanes_are_reported()
    {
        // 1e39 is beyond the range of a float, once as a time and once as a length; the third time
        // is too large as well, and the bare 7 is no array. Those make the four skips. Type 9 is
        // reported but kept, and goes to the opponent as a type above 3.
        Read("""{"song":{"speed":1,"notes":[{"mustHitSection":true,"sectionNotes":[[1e39,0,0],[500,0,1e39],[900000000000,1,0],7,[1000,9,0],[2000,1,0]]}]}}""", "odd");

        Assert.Equal([2000f], Times(reader.dataSong));
        Assert.Equal([1000f], Times(reader.dataSongOpponent));
        Assert.Equal(4, world.LogLines.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("skipped", StringComparison.Ordinal)));
        Assert.Contains(world.Lines, line => line.Contains("note type 9 is outside 0-7", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_line_of_a_read_names_the_chart()
    {
        Read(Of(Boy((100, 0, 0))), "hard");

        // The log text follows the asset name without a space, and nothing may be logged before
        // it.
        Assert.Equal("hardname Dif", world.Lines[0]);
    }
}
