using System.Globalization;

namespace MicDuel.Game.Music.Decoding;

/// <summary>The refusals that every format words alike.</summary>
internal static class Refusals
{
    /// <summary>A file that ends after <paramref name="frames"/> whole frames of its music.</summary>
    public static MusicDecodeException Truncated(string file, long frames, int sampleRate, Exception? inner = null) =>
        new($"'{file}' is truncated at {Seconds(frames, sampleRate)}.", inner);

    /// <summary>A song that lasts <paramref name="length"/>, longer than <see cref="MusicLimits.MaxSeconds"/>.</summary>
    public static MusicDecodeException TooLong(string file, string length) =>
        new($"'{file}' lasts {length}; songs of at most {MusicLimits.MaxSeconds / 60} minutes are played.");

    /// <summary>A length for a message, "12.3 s".</summary>
    public static string Seconds(long frames, int sampleRate) =>
        string.Create(CultureInfo.InvariantCulture, $"{frames / (double)sampleRate:0.0} s");
}
