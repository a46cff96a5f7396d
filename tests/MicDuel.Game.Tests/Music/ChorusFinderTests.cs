using MicDuel.Game.Music;

namespace MicDuel.Game.Tests.Music;

public sealed class ChorusFinderTests
{
    // 120 bpm: a beat is 0.5 s, a 4-s window 8 beats. Sections start every 8 beats of 32.
    private static Score Song(int beats, int[] sectionStarts, double[] boy, double[] opponent) => new(
        120, "C major", beats, false, [.. sectionStarts.Select(s => new ScoreSection(s, 8, "full"))], new Dictionary<string, DrumPattern>(),
        [], [], [], [.. boy.Select(b => new ScoreNote(b, 60, 0.5))], [.. opponent.Select(b => new ScoreNote(b, 60, 0.5))]);

    [Theory]
    [InlineData(new double[] { 1, 17, 18, 19 }, new double[] { 20 }, 4.0, 8.0)] // both singers count: beats 16 to 24 hold four
    [InlineData(new double[] { 1, 2, 9, 10 }, new double[0], 4.0, 0.0)] // equally dense: the earlier
    [InlineData(new double[] { 7, 8, 9 }, new double[0], 4.0, 4.0)] // a note on the window's end belongs to the next
    [InlineData(new double[] { 25, 26, 30 }, new double[] { 31 }, 6.0, 10.0)] // a 12-beat window from 24 would pass the end: it starts at 20
    [InlineData(new double[0], new double[0], 4.0, 0.0)] // nothing sung
    public void The_chorus_starts_at_the_section_whose_window_holds_the_most_notes(double[] boy, double[] opponent, double window, double seconds)
    {
        Assert.Equal(seconds, ChorusFinder.StartSeconds(Song(32, [0, 8, 16, 24], boy, opponent), window), 6);
    }

    [Fact]
    public void A_song_shorter_than_the_window_plays_from_its_start()
    {
        Assert.Equal(0.0, ChorusFinder.StartSeconds(Song(8, [0, 4], [5], []), 10.0));
    }
}
