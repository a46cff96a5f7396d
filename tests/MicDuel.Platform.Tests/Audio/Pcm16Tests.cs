/*
 * Pins Pcm16.From: samples are scaled by 32767, rounded with halves away from zero, then clipped,
 * so -1 gives -32767 but -1.5 gives -32768.
 */
using MicDuel.Platform.Audio;

namespace MicDuel.Platform.Tests.Audio;

public sealed class Pcm16Tests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.5f, 32767)]
    [InlineData(-1.5f, -32768)]
    [InlineData(0.5f / 32767f, 1)]
    [InlineData(0.49f / 32767f, 0)]
    [InlineData(-0.5f / 32767f, -1)]
    public void Samples_are_scaled_rounded_and_clipped(float sample, short expected) =>
        Assert.Equal(expected, Pcm16.From([sample])[0]);
}
