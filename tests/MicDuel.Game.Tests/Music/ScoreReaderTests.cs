/*
 * Reads score text into its typed form and checks what is refused. ScoreReader.Read throws on any
 * of the broken scores below, while TryReadLengthSeconds returns a length for those whose tempo
 * and beats are usable, so that silence of the right length can stand in for the song.
 */
using MicDuel.Game.Music;
using MicDuel.Game.Tests.Support;

namespace MicDuel.Game.Tests.Music;

public class ScoreReaderTests
{
    [Fact]
    public void A_score_reads_with_its_tempo_sections_drums_and_both_melodies()
    {
        var score = ScoreReader.Read(ScoreFixture.Text());

        Assert.Equal(120, score.Bpm);
        Assert.Equal(8, score.Beats);
        Assert.Equal("full", Assert.Single(score.Sections).Drums);
        Assert.Equal("x...x...", score.Drums["full"].Kick);
        Assert.Equal([60, 64, 67], score.Chords[0].Pitches);
        // A note is written as beat, pitch and length, in that order.
        Assert.Equal(new ScoreNote(4.5, 67, 0.25), score.Boy[1]);
        Assert.Equal(3, score.Opponent.Count);
    }

    [Theory]
    [InlineData("", 1.0)]
    [InlineData(""", "gain": 0.4""", 0.4)]
    [InlineData(""", "gain": 0""", 0.0)]
    [InlineData(""", "gain": 4""", 4.0)]
    public void A_sections_gain_is_read_and_a_section_without_one_plays_at_full_level(string gain, double expected)
    {
        // The gain text brings its own comma, so an empty string leaves the key out. Both ends of
        // the range, 0 and 4, are accepted.
        var score = ScoreReader.Read($$"""{ "bpm": 120, "beats": 8, "sections": [{ "start": 0, "beats": 8, "drums": ""{{gain}} }] }""");

        Assert.Equal(expected, Assert.Single(score.Sections).Gain);
    }

    /// <summary>
    /// The length is null when the JSON cannot be parsed or the tempo is missing or out of range.
    /// Otherwise it is 8 * 60 / 120 + 1 = 5 s, or 8 * 60 / 60 = 8 s without a tail for the looping
    /// score. The last row is valid JSON syntax, but its escape is half a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("not json", null)]
    [InlineData("""{ "beats": 8 }""", null)]
    [InlineData("""{ "bpm": 5, "beats": 8 }""", null)]
    [InlineData("""{ "bpm": 120, "beats": 8, "boy": [[9, 60, 1]] }""", 5.0)]
    [InlineData("""{ "bpm": 120, "beats": 8, "boy": [[1, 200, 1]] }""", 5.0)]
    [InlineData("""{ "bpm": 120, "beats": 8, "boy": [[1, 60]] }""", 5.0)]
    [InlineData("""{ "bpm": 120, "beats": 8, "bass": [[1, 40, 0]] }""", 5.0)]
    [InlineData("""{ "bpm": 120, "beats": 8, "chords": [[1, 60, 1]] }""", 5.0)]
    [InlineData("""{ "bpm": 120, "beats": 8, "sections": [{ "start": 0, "beats": 8, "drums": "none" }] }""", 5.0)]
    [InlineData("""{ "bpm": 120, "beats": 8, "sections": [{ "start": 0, "beats": 8, "drums": "", "gain": -0.1 }] }""", 5.0)]
    [InlineData("""{ "bpm": 120, "beats": 8, "sections": [{ "start": 0, "beats": 8, "drums": "", "gain": 4.01 }] }""", 5.0)]
    [InlineData("""{ "bpm": 120, "beats": 8, "sections": [{ "start": 0, "beats": 8, "drums": "", "gain": "loud" }] }""", 5.0)]
    [InlineData("""{ "bpm": 60, "beats": 8, "loop": true, "lead": "x" }""", 8.0)]
    [InlineData("""{ "bpm": 120, "beats": 8, "key": "\ud83c" }""", 5.0)]
    public void A_broken_score_is_refused_but_its_length_is_read_when_tempo_and_beats_are_sound(string text, double? seconds)
    {
        Assert.Throws<ScoreFormatException>(() => ScoreReader.Read(text));
        Assert.Equal(seconds, ScoreReader.TryReadLengthSeconds(text));
    }
}
