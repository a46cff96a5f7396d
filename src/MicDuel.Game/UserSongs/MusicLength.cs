using System.Globalization;
using MicDuel.Platform.Audio;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// A player's track may end a little before the chart's last note does (a fade cut short, a last
/// note held over the end): up to <see cref="ToleranceSeconds"/>, and the battle then plays it
/// padded with silence to the chart's end, as the battle refuses music shorter than its chart.
/// </summary>
public static class MusicLength
{
    public const float ToleranceSeconds = 3f;

    /// <summary>Throws when <paramref name="track"/> ends more than <see cref="ToleranceSeconds"/> before <paramref name="chartEndSeconds"/>.</summary>
    public static void Check(AudioClip track, string fileName, float chartEndSeconds)
    {
        if (track.LengthSeconds + ToleranceSeconds < chartEndSeconds)
        {
            throw new UserSongException(string.Create(CultureInfo.InvariantCulture,
                $"{fileName} lasts {track.LengthSeconds:0.###} s but the chart runs to {chartEndSeconds:0.###} s, more than {ToleranceSeconds:0} s past its end"));
        }
    }

    /// <summary><paramref name="track"/> itself when it lasts until <paramref name="chartEndSeconds"/>, else a copy padded with silence to then.</summary>
    public static AudioClip Covering(AudioClip track, float chartEndSeconds)
    {
        var frames = (int)Math.Ceiling(chartEndSeconds * track.SampleRate);
        if (frames <= track.SampleCount)
        {
            return track;
        }

        var padded = WavImage.Allocate(frames * track.Channels, track.Channels);
        track.Pcm16Samples.CopyTo(padded.Samples);
        return AudioClip.FromPcm16(track.Name, track.SampleRate, track.Channels, padded, track.Streamed);
    }
}
