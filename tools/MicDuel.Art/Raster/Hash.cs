namespace MicDuel.Art.Raster;

/// <summary>Repeatable pseudo-random numbers from an index and a salt, the same on every run and machine.</summary>
internal static class Hash
{
    /// <summary>A value in [0, 1).</summary>
    public static float Unit(int index, int salt)
    {
        var h = unchecked(((uint)index * 0x9E3779B1u) ^ ((uint)salt * 0x85EBCA77u));
        h ^= h >> 16;
        h = unchecked(h * 0x7FEB352Du);
        h ^= h >> 15;
        h = unchecked(h * 0x846CA68Bu);
        h ^= h >> 16;
        return (h >> 8) / 16777216f;
    }

    /// <summary>A value in [min, max).</summary>
    public static float Range(int index, int salt, float min, float max) => min + ((max - min) * Unit(index, salt));
}
