/*
 * Renders fixture scores and checks the float tracks for length, repeatability, peak level,
 * section gain and silence between sung notes. The scores pass through ScoreReader first, so a
 * fixture that it refuses fails here too. Unless a test changes it, the fixture plays 8 beats at
 * 120 bpm, which makes a beat half a second in the ranges below.
 */
using MicDuel.Game.Music;
using MicDuel.Game.Tests.Support;

namespace MicDuel.Game.Tests.Music;

public class MusicRendererTests
{
    /// <summary>
    /// Eight beats at 100 bpm last 4.8 s, and the 1 s tail makes 5.8. A looping score must end on
    /// its last beat to repeat in time: 12 * 60 / 166 = 4.337349 s.
    /// </summary>
    [Theory]
    [InlineData(120, 8, false, 5.0)]
    [InlineData(100, 8, false, 5.8)]
    [InlineData(120, 8, true, 4.0)]
    [InlineData(166, 12, true, 4.337349)]
    public void Both_tracks_last_the_scores_beats_plus_a_tail_unless_the_score_loops(int bpm, int beats, bool loop, double seconds)
    {
        var song = MusicRenderer.Render(ScoreReader.Read(ScoreFixture.Text(bpm, beats, loop)));

        Assert.Equal((int)Math.Round(seconds * MusicRenderer.SampleRate), song.Beat.Length);
        Assert.Equal(song.Beat.Length, song.Vocal.Length);
    }

    [Fact]
    public void The_same_score_renders_the_same_samples_every_time()
    {
        var first = MusicRenderer.Render(ScoreReader.Read(ScoreFixture.Text()));
        var second = MusicRenderer.Render(ScoreReader.Read(ScoreFixture.Text()));

        Assert.Equal(first.Beat, second.Beat);
        Assert.Equal(first.Vocal, second.Vocal);
    }

    [Fact]
    public void Each_track_peaks_at_its_level_so_the_two_together_never_clip()
    {
        var song = MusicRenderer.Render(ScoreReader.Read(ScoreFixture.Text()));

        Assert.Equal(MusicRenderer.BeatPeak, song.Beat.Max(Math.Abs), 4);
        Assert.Equal(MusicRenderer.VocalPeak, song.Vocal.Max(Math.Abs), 4);
        // The two peaks may fall on the same sample, so their sum is the loudest the mix can get.
        Assert.True(MusicRenderer.BeatPeak + MusicRenderer.VocalPeak < 1);
    }

    [Fact]
    public void A_sections_gain_scales_both_tracks_from_its_start_and_leaves_the_section_before_as_it_was()
    {
        // Beats 0-4 at full level, beats 4-8 at a quarter: both singers and the band sound in each half.
        var even = Render(ScoreFixture.Text());
        var shaped = Render(ScoreFixture.Text().Replace(
            """[ { "start": 0, "beats": 8, "drums": "full" } ]""",
            """[ { "start": 0, "beats": 4, "drums": "full" }, { "start": 4, "beats": 4, "drums": "full", "gain": 0.25 } ]"""));
        // Four beats take 2 s. The range ends 50 ms early to keep samples next to the section
        // boundary out of the comparison.
        var before = (0, MusicRenderer.FramesOf(2 - 0.05));
        var after = (MusicRenderer.FramesOf(2), MusicRenderer.FramesOf(4));

        foreach (var (plain, scaled) in new[] { (even.Beat, shaped.Beat), (even.Vocal, shaped.Vocal) })
        {
            // Each track is brought to its peak afterwards, so the halves are compared with each other.
            var level = Rms(scaled, before) / Rms(plain, before);
            // Dividing by level removes the peak scaling. If that scaling raised the shaped track
            // by 1.1, the later half would measure 0.275 of the plain one, and 0.275 / 1.1 gives
            // the gain of 0.25.
            Assert.Equal(0.25, Rms(scaled, after) / Rms(plain, after) / level, 3);
        }
    }

    [Fact]
    public void A_score_without_gains_renders_as_one_whose_sections_all_play_at_full_level()
    {
        var plain = Render(ScoreFixture.Text());
        var unity = Render(ScoreFixture.Text().Replace("\"drums\": \"full\" }", "\"drums\": \"full\", \"gain\": 1 }"));

        Assert.Equal(plain.Beat, unity.Beat);
        Assert.Equal(plain.Vocal, unity.Vocal);
    }

    [Fact]
    public void The_vocal_track_holds_only_the_singers_and_is_silent_between_their_notes()
    {
        // Opponent sings beats 0 to 2.25, the boy from beat 4; beats 2.5 to 4 hold no voice.
        var song = MusicRenderer.Render(ScoreReader.Read(ScoreFixture.Text()));
        // From 1.25 s, beat 2.5, for 0.75 s up to beat 4. The band must sound in the same range,
        // which shows that the song itself has not stopped.
        var rest = song.Vocal.AsSpan(MusicRenderer.FramesOf(1.25), MusicRenderer.FramesOf(0.75));

        Assert.All(rest.ToArray(), x => Assert.Equal(0f, x));
        Assert.Contains(song.Beat.AsSpan(MusicRenderer.FramesOf(1.25), MusicRenderer.FramesOf(0.75)).ToArray(), x => x != 0);
    }

    private static RenderedSong Render(string text) => MusicRenderer.Render(ScoreReader.Read(text));

    private static double Rms(float[] track, (int From, int To) range) =>
        Math.Sqrt(track[range.From..range.To].Average(x => (double)x * x));
}
