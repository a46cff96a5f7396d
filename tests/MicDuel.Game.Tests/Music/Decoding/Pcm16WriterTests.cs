using MicDuel.Game.Music.Decoding;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Randomness;

namespace MicDuel.Game.Tests.Music.Decoding;

public sealed class Pcm16WriterTests
{
    [Fact]
    public void Float_samples_are_rounded_and_clipped_as_the_one_at_a_time_conversion_does()
    {
        // The floats nearest to a half after scaling, where adding a half would round up; full scale
        // and beyond; then seeded noise past full scale, and an odd count so that the last few
        // take the one-at-a-time path.
        var nearHalves = new[] { 0.5f, -0.5f, 1.5f, -2.5f }.SelectMany(half => Neighbours(half / Pcm16.FullScale));
        float[] edges = [0f, -0f, 1f, -1f, MathF.BitIncrement(1f), -1.0000306f, 1.5f, -1.5f, float.PositiveInfinity, float.NegativeInfinity];
        var random = new SeededRandom(7);
        var samples = nearHalves.Concat(edges).Concat(Enumerable.Range(0, 1001).Select(_ => (random.Value() * 2.4f) - 1.2f)).ToArray();
        var pcm = new Pcm16Writer("song.ogg", 44100, 1, samples.Length);

        pcm.AppendFloat(samples);

        Assert.Equal(Pcm16.From(samples), pcm.Finish().Samples.ToArray());
    }

    private static IEnumerable<float> Neighbours(float value)
    {
        var below = value;
        var above = value;
        yield return value;
        for (var step = 0; step < 8; step++)
        {
            below = MathF.BitDecrement(below);
            above = MathF.BitIncrement(above);
            yield return below;
            yield return above;
        }
    }
}
