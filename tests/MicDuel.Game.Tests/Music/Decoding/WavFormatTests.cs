using MicDuel.Game.Music.Decoding;

namespace MicDuel.Game.Tests.Music.Decoding;

public sealed class WavFormatTests
{
    // Made from the 16-bit wav-source.wav by sox and ffmpeg (tools/audio/make-mp3-wav-fixtures.sh).
    // Integer samples of more bits hold the source exactly; floats are scaled by 32767 where the
    // writers divided by 32768, and 8 bits keep the top byte only (ffmpeg cuts, sox rounds).
    [Theory]
    [InlineData("wav-u8-sox.wav", 128)]
    [InlineData("wav-u8-ffmpeg.wav", 255)] // with a LIST chunk before the data
    [InlineData("wav-s24-sox.wav", 0)] // extensible
    [InlineData("wav-s24-ffmpeg.wav", 0)] // extensible
    [InlineData("wav-s32-sox.wav", 0)] // extensible
    [InlineData("wav-f32-sox.wav", 1)]
    [InlineData("wav-f32-ffmpeg.wav", 1)] // extensible with the float sub-format
    [InlineData("wav-f64-sox.wav", 1)]
    [InlineData("wav-f64-ffmpeg.wav", 1)] // extensible with the float sub-format
    public void A_wav_of_any_common_sample_format_decodes_to_the_samples_it_was_made_from(string fixture, int tolerance)
    {
        var clip = MusicFileDecoder.Decode(DecodingFixtures.PathOf(fixture), "song/beat");

        var source = DecodingFixtures.WavSamples("wav-source.wav");
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(2, clip.Channels);
        var decoded = clip.Pcm16Samples.ToArray();
        Assert.Equal(source.Length, decoded.Length);
        Assert.InRange(decoded.Zip(source, (d, s) => Math.Abs(d - s)).Max(), 0, tolerance);
    }
}
