using System.Globalization;
using MicDuel.Platform.Audio;

namespace MicDuel.Game.UserSongs;

/// <summary>A track must last until the chart's last note has ended, as for every song the battle plays.</summary>
public static class MusicLength
{
    public static void Check(AudioClip track, string fileName, float chartEndSeconds)
    {
        if (track.LengthSeconds < chartEndSeconds)
        {
            throw new UserSongException(string.Create(CultureInfo.InvariantCulture,
                $"{fileName} lasts {track.LengthSeconds:0.###} s but the chart runs to {chartEndSeconds:0.###} s"));
        }
    }
}
