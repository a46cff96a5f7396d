using MicDuel.Game.Music.Decoding;

namespace MicDuel.Game.Tests.Music.Decoding;

public sealed class MusicFileDecoderTests : IDisposable
{
    private readonly DecodingFixtures files = new();

    public void Dispose() => files.Dispose();

    [Theory]
    [InlineData("song.ogg", true)]
    [InlineData("Song.MP3", true)]
    [InlineData("dir/beat.Flac", true)]
    [InlineData("vocals.wav", true)]
    [InlineData("song.ogg.txt", false)]
    [InlineData("song.opus", false)]
    [InlineData("ogg", false)]
    public void A_music_file_is_known_by_its_extension_in_any_case(string path, bool music) =>
        Assert.Equal(music, MusicFileDecoder.IsMusicFile(path));

    [Theory]
    [InlineData("source.wav", "source.wav", 44100, 2)]
    [InlineData("stereo16-c8.flac", "source.wav", 44100, 2)] // LPC, mid and side
    [InlineData("patterns.flac", "patterns.wav", 44100, 2)] // silence, noise, fixed predictors, left and side
    [InlineData("padded24.flac", "source.wav", 44100, 2)] // 24-bit with 8 wasted bits
    [InlineData("true24.flac", "true24-16.wav", 48000, 1)] // 24-bit rounded to 16, 5-bit Rice parameters
    public void A_lossless_file_decodes_to_the_samples_it_was_made_from(string fixture, string reference, int rate, int channels)
    {
        var clip = MusicFileDecoder.Decode(DecodingFixtures.PathOf(fixture), "song/beat");

        Assert.Equal("song/beat", clip.Name);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.True(clip.Streamed);
        Assert.Equal(DecodingFixtures.WavSamples(reference), clip.Pcm16Samples.ToArray());
    }

    [Fact]
    public void A_mono_flac_decodes_to_its_one_channel()
    {
        var clip = MusicFileDecoder.Decode(DecodingFixtures.PathOf("mono.flac"), "song/beat");

        Assert.Equal(1, clip.Channels);
        Assert.Equal(DecodingFixtures.Channel(DecodingFixtures.SourceSamples(), 0), clip.Pcm16Samples.ToArray());
    }

    [Fact]
    public void An_eight_bit_flac_decodes_scaled_to_sixteen_bits()
    {
        var clip = MusicFileDecoder.Decode(DecodingFixtures.PathOf("eight.flac"), "song/beat");

        var source = DecodingFixtures.SourceSamples();
        var decoded = clip.Pcm16Samples.ToArray();
        Assert.Equal(source.Length, decoded.Length);
        Assert.All(decoded, x => Assert.Equal(0, x % 256));
        Assert.All(decoded.Zip(source, (d, s) => Math.Abs(d - s)), error => Assert.InRange(error, 0, 128));
    }

    [Theory]
    [InlineData("source.ogg")]
    [InlineData("source.mp3")]
    public void A_lossy_file_decodes_at_its_rate_and_length_and_in_time_with_its_source(string fixture)
    {
        var clip = MusicFileDecoder.Decode(DecodingFixtures.PathOf(fixture), "song/beat");

        Assert.Equal(DecodingFixtures.SourceRate, clip.SampleRate);
        Assert.Equal(2, clip.Channels);
        Assert.True(clip.Streamed);
        Assert.Equal(DecodingFixtures.SourceFrames, clip.SampleCount);
        var source = DecodingFixtures.SourceSamples();
        var decoded = clip.Pcm16Samples.ToArray();
        for (var channel = 0; channel < 2; channel++)
        {
            Assert.InRange(Similarity.Correlation(DecodingFixtures.Channel(source, channel), DecodingFixtures.Channel(decoded, channel)), 0.97, 1.0);
        }
    }
}
