namespace MicDuel.Game.Music.Synthesis;

/// <summary>
/// White noise from an integer hash of the sample position, so that a render is the same on every
/// run and on every thread without any shared generator state.
/// </summary>
internal static class Noise
{
    public static float At(long position, uint seed)
    {
        var x = (uint)position ^ (uint)(position >> 32) ^ (seed * 0x9E3779B9u);
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return (x / (float)uint.MaxValue * 2f) - 1f;
    }
}
