/*
 * Checks how AudioClip decides on streaming, measures length and validates its samples.
 */
using MicDuel.Platform.Audio;

namespace MicDuel.Platform.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Exactly 10 s does not stream. The stereo case holds 882002 samples, or 441001 frames, one
    /// frame over 10 s, and does. An explicit flag wins over the length.
    /// </summary>
    [Theory]
    [InlineData(1, 44100 * 10, null, false)]
    [InlineData(2, 44100 * 10 * 2 + 2, null, true)]
    [InlineData(1, 100, true, true)]
    [InlineData(1, 44100 * 60, false, false)]
    public void Long_clips_stream_unless_their_maker_decides(int channels, int samples, bool? streamed, bool expected)
    {
        var clip = AudioClip.FromPcm16("c", 44100, channels, new short[samples], streamed);

        Assert.Equal(expected, clip.Streamed);
    }

    [Fact]
    public void Length_counts_frames_not_samples()
    {
        // 48000 floats in two channels are 24000 frames, which last 3 s at 8000 Hz.
        var clip = AudioClip.FromFloat("stereo", 8000, 2, new float[8000 * 2 * 3]);

        Assert.Equal(24000, clip.SampleCount);
        Assert.Equal(3f, clip.LengthSeconds);
    }

    [Fact]
    public void Samples_that_do_not_make_whole_frames_are_refused() =>
        Assert.Throws<ArgumentException>(() => AudioClip.FromPcm16("odd", 44100, 2, new short[3]));
}
