namespace MicDuel.Game.Music.Decoding;

/// <summary>What a player's music file may be: anything beyond this is a broken header or not a song.</summary>
internal static class MusicLimits
{
    public const int MinSampleRate = 8_000;
    public const int MaxSampleRate = 192_000;
    public const int MaxChannels = 8;
    public const int MaxSeconds = 20 * 60;

    /// <summary>Samples over all channels a clip may hold: a gigabyte, in one array.</summary>
    public const long MaxSamples = 1L << 29;

    /// <summary>Compressed files past this size are refused before they are read into memory.</summary>
    public const long MaxCompressedBytes = 256L * 1024 * 1024;

    /// <summary>Refuses a format a song cannot have, before anything is decoded.</summary>
    public static void CheckFormat(string file, int sampleRate, int channels)
    {
        if (channels <= 0)
        {
            throw new MusicDecodeException($"'{file}' has no audio channels.");
        }

        if (channels > MaxChannels)
        {
            throw new MusicDecodeException($"'{file}' has {channels} channels; at most {MaxChannels} are played.");
        }

        if (sampleRate is < MinSampleRate or > MaxSampleRate)
        {
            throw new MusicDecodeException($"'{file}' has a sample rate of {sampleRate} Hz; {MinSampleRate} to {MaxSampleRate} Hz are played.");
        }
    }

    /// <summary>The most frames a song of <paramref name="sampleRate"/> may hold.</summary>
    public static long MaxFrames(int sampleRate, int channels) => Math.Min((long)MaxSeconds * sampleRate, MaxSamples / channels);

    /// <summary>Refuses a song longer than <see cref="MaxSeconds"/>.</summary>
    public static void CheckLength(string file, long frames, int sampleRate, int channels)
    {
        if (frames > MaxFrames(sampleRate, channels))
        {
            throw Refusals.TooLong(file, Refusals.Seconds(frames, sampleRate));
        }
    }
}
