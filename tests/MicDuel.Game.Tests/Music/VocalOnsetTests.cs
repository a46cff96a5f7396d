/*
 * Renders each shipped song's score, detects note onsets in the vocal track and pairs them in time
 * order with the distinct arrow times of the hard chart.
 */
using MicDuel.Game.Music;
using MicDuel.Game.Tests.Support;

namespace MicDuel.Game.Tests.Music;

public class VocalOnsetTests
{
    [Theory]
    [MemberData(nameof(ShippedSongs.All), MemberType = typeof(ShippedSongs))]
    public void The_vocal_track_starts_a_note_within_5_ms_of_every_hard_arrow_and_nowhere_else(string song)
    {
        var vocal = MusicRenderer.Render(ScoreReader.Read(ShippedSongs.Text($"music/{song}/score.json"))).Vocal;
        // Where the two sing together their notes start as one sound.
        var arrows = ShippedSongs.Chart(song, "hard").Notes.Select(n => (double)n.TimeMs).Distinct().Order().ToList();

        var onsets = OnsetDetector.Find(vocal, MusicRenderer.SampleRate);

        // Counts are compared first because Zip stops at the shorter list, which would hide a
        // missing or extra onset at the end.
        Assert.Equal(arrows.Count, onsets.Count);
        Assert.All(arrows.Zip(onsets), pair => Assert.InRange(pair.Second - pair.First, -5, 5));
    }
}
