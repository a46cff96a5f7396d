/*
 * Measures the boy's notes in the shipped charts: the longest wait between two notes, the notes
 * per second at each difficulty, and the lanes that holds and fast runs reach. BoyNotes gives the
 * notes in time order, which the waits and the runs both rely on, and NotesPerSecond divides their
 * count by the length of the song's score.
 */
using MicDuel.Game.Music;
using MicDuel.Game.Tests.Support;

namespace MicDuel.Game.Tests.Music;

/// <summary>How busy the shipped charts keep the boy, counted over the whole song as the density table counts it.</summary>
public class ChartDensityTests
{
    private const double LongestWaitMs = 8000;

    public static TheoryData<string> AfterTheTutorial => new(ShippedSongs.Story.Skip(1).Concat(ShippedSongs.Mix));

    [Theory]
    [MemberData(nameof(ShippedSongs.AllCharts), MemberType = typeof(ShippedSongs))]
    public void After_his_first_note_the_boy_never_waits_more_than_8_s_for_the_next(string song, string difficulty)
    {
        var boy = BoyNotes(song, difficulty);
        // A wait runs from the end of one note to the start of the next: a note at 1000 ms held
        // for 500 ms and followed by one at 3000 ms gives 1500 ms. The time before the first note
        // and after the last is not counted.
        var waits = boy.Zip(boy.Skip(1), (a, b) => (From: a.TimeMs + a.LengthMs, Ms: b.TimeMs - (a.TimeMs + a.LengthMs)));

        Assert.All(waits, w => Assert.True(w.Ms <= LongestWaitMs, $"{song} {difficulty}: {w.Ms:0} ms without a note from {w.From:0} ms"));
    }

    [Fact]
    public void Hard_rises_along_the_story_from_2_to_4_notes_a_second_with_normal_between_and_easy_at_most_1_5()
    {
        var songs = ShippedSongs.Story.Skip(1).ToList();
        var hard = songs.Select(s => NotesPerSecond(s, "hard")).ToList();
        var normal = songs.Select(s => NotesPerSecond(s, "normal")).ToList();

        Assert.True(hard[0] >= 2, $"{songs[0]} hard: {hard[0]:0.00} notes a second");
        Assert.True(hard[^1] >= 4, $"{songs[^1]} hard: {hard[^1]:0.00} notes a second");
        // Compared with its own sorted copy, so equal neighbours pass but a fall from one song to
        // the next fails.
        Assert.Equal(hard.Order(), hard);
        Assert.InRange(normal.Average(), 1.5, 2.5);
        Assert.All(ShippedSongs.Story.Concat(ShippedSongs.Mix), s => Assert.True(NotesPerSecond(s, "easy") <= 1.5, $"{s} easy: {NotesPerSecond(s, "easy"):0.00} notes a second"));
    }

    [Theory]
    [MemberData(nameof(AfterTheTutorial))]
    public void Hard_holds_and_sixteenth_runs_reach_all_four_lanes(string song)
    {
        var boy = BoyNotes(song, "hard");
        // A quarter of a beat, 125 ms at 120 BPM. The extra millisecond in the loop leaves room
        // for rounded note times, so starts up to 126 ms apart stay in one run.
        var sixteenth = ShippedSongs.Chart(song, "hard").MsPerBeat / 4;
        var runLanes = new HashSet<int>();
        var widest = 0;
        for (var i = 0; i < boy.Count; i++)
        {
            // A wider gap empties the set before this note's lane is added, so the note opens the
            // next run.
            if (i == 0 || boy[i].TimeMs - boy[i - 1].TimeMs > sixteenth + 1)
            {
                runLanes.Clear();
            }

            runLanes.Add(boy[i].Lane);
            widest = Math.Max(widest, runLanes.Count);
        }

        Assert.Equal([0, 1, 2, 3], boy.Where(n => n.LengthMs > 0).Select(n => n.Lane).Distinct().Order());
        Assert.Equal(4, widest);
    }

    private static List<ChartNote> BoyNotes(string song, string difficulty) =>
        ShippedSongs.Chart(song, difficulty).Notes.Where(n => n.Boy).OrderBy(n => n.TimeMs).ToList();

    /// <summary>
    /// The length comes from the score, not from the first and last note, so silent stretches lower
    /// the figure: 300 notes in 150 s give 2.
    /// </summary>
    private static double NotesPerSecond(string song, string difficulty) =>
        BoyNotes(song, difficulty).Count / ScoreReader.Read(ShippedSongs.Text($"music/{song}/score.json")).LengthSeconds;
}
