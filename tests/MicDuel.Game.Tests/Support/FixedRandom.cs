using MicDuel.Platform.Randomness;

namespace MicDuel.Game.Tests.Support;

/// <summary>A random source that always rolls <paramref name="roll"/>, kept inside the range asked for.</summary>
internal sealed class FixedRandom(int roll) : IRandomSource
{
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : Math.Clamp(roll, minInclusive, maxExclusive - 1);

    public float Value() => 0f;
}
