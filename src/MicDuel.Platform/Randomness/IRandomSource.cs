namespace MicDuel.Platform.Randomness;

/// <summary>The game's source of random draws; inject a seeded one where draws must be reproduced.</summary>
public interface IRandomSource
{
    /// <summary>
    /// A uniform integer from <paramref name="minInclusive"/> up to but excluding
    /// <paramref name="maxExclusive"/>; <paramref name="minInclusive"/> when the range is empty.
    /// </summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform float in [0, 1), in steps of 2^-24.</summary>
    float Value();
}
