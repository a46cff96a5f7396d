/*
 * Checks the limits on a song's format and length at their edges, trying the last value that
 * passes and the first that fails for each bound. Record.Exception gives null when nothing is
 * thrown, so a null message in a row means that the value is accepted.
 */
using MicDuel.Game.Music.Decoding;

namespace MicDuel.Game.Tests.Music.Decoding;

public sealed class MusicLimitsTests
{
    [Theory]
    [InlineData(44100, 1, null)]
    [InlineData(44100, 8, null)]
    [InlineData(8000, 2, null)]
    [InlineData(192000, 2, null)]
    [InlineData(44100, 0, "'a.flac' has no audio channels.")]
    [InlineData(44100, 9, "'a.flac' has 9 channels; at most 8 are played.")]
    [InlineData(7999, 2, "'a.flac' has a sample rate of 7999 Hz; 8000 to 192000 Hz are played.")]
    [InlineData(192001, 2, "'a.flac' has a sample rate of 192001 Hz; 8000 to 192000 Hz are played.")]
    public void A_format_beyond_a_song_is_refused(int sampleRate, int channels, string? message)
    {
        var refusal = Record.Exception(() => MusicLimits.CheckFormat("a.flac", sampleRate, channels));

        Assert.Equal(message, refusal?.Message);
    }

    [Theory]
    [InlineData(20 * 60 * 48000L, null)]
    [InlineData((20 * 60 * 48000L) + 1, "'a.flac' lasts 1200.0 s; songs of at most 20 minutes are played.")]
    public void A_song_of_twenty_minutes_is_played_and_a_frame_more_is_not(long frames, string? message)
    {
        // At 48000 Hz the limit is 57,600,000 frames, and one frame more still prints as 1200.0 s.
        var refusal = Record.Exception(() => MusicLimits.CheckLength("a.flac", frames, 48000, 2));

        Assert.Equal(message, refusal?.Message);
    }
}
