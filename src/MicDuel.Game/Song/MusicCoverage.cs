using System.Globalization;
using MicDuel.Platform.Audio;

namespace MicDuel.Game.Song;

/// <summary>
/// Whether a song's tracks last until its chart's last note has ended. Shorter music (a truncated
/// score, whose silence then stands at a default length) would leave the battle going on silently.
/// </summary>
public static class MusicCoverage
{
    /// <summary>
    /// Why a track of <paramref name="record"/> ends before the last note that <paramref name="chart"/>
    /// read, naming the track; null when both last long enough or are absent (which the record
    /// reader reports).
    /// </summary>
    public static string? Shortfall(InGameSongData record, ReadSongData chart) => Shortfall(record.beast, record.lyrics, chart);

    /// <summary>The same for a mixed-character song's tracks.</summary>
    public static string? Shortfall(InGameSongDataMixChar record, ReadSongData chart) => Shortfall(record.beat, record.lyric, chart);

    private static string? Shortfall(AudioClip? beat, AudioClip? vocal, ReadSongData chart)
    {
        var endSeconds = Math.Max(LastEndMilliseconds(chart.dataSongListAfter), LastEndMilliseconds(chart.dataSongListOpponentAfter)) / 1000f;
        return Shortfall(beat, endSeconds) ?? Shortfall(vocal, endSeconds);
    }

    private static string? Shortfall(AudioClip? track, float endSeconds) =>
        track is not null && track.LengthSeconds < endSeconds
            ? string.Create(CultureInfo.InvariantCulture, $"its music {track.Name} lasts {track.LengthSeconds:0.###} s but its chart runs to {endSeconds:0.###} s")
            : null;

    private static float LastEndMilliseconds(List<Notes> notes)
    {
        var end = 0f;
        foreach (var note in notes)
        {
            end = Math.Max(end, note.time + Math.Max(note.length, 0f));
        }

        return end;
    }
}
