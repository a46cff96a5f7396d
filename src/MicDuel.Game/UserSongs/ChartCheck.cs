using System.Globalization;
using MicDuel.Game.Song;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// Whether a player's chart can be battled: the chart reader accepts it without passing over
/// anything (a note it would skip is a mistake to show the player, not to hide), its tempo is a
/// number a section can follow, its speed a number, and no side's notes come closer together than one fixed step, as the
/// battle spawns at most one arrow of a side per step. Notes at the same time count as one, as
/// the reader keeps the first of them.
/// </summary>
public static class ChartCheck
{
    public const float MinimumGapMilliseconds = Scene.DefaultFixedDeltaTime * 1000f;

    public const int MinBpm = 20;

    public const int MaxBpm = 999;

    /// <summary>When the chart's last note (with its hold) ends, in seconds; throws <see cref="UserSongException"/> naming <paramref name="fileName"/>.</summary>
    public static float EndSeconds(string text, string fileName)
    {
        var reader = new ReadSongData();
        reader.ReadDataNew(new TextAsset(Path.GetFileNameWithoutExtension(fileName), fileName, text));
        if (reader.RejectReason is { } reason)
        {
            throw new UserSongException(reason);
        }

        if (reader.PassedOver is { } problem)
        {
            throw new UserSongException(problem);
        }

        // As written, not as the lenient read gives it: "120" or 999.5 is a mistake to show.
        var bpm = reader.TopLevel["bpm"];
        if (!bpm.IsNumber || bpm.AsFloat() is not (>= MinBpm and <= MaxBpm))
        {
            throw new UserSongException($"{fileName}: \"bpm\" must be a number from {MinBpm} to {MaxBpm} beats a minute");
        }

        if (!reader.mySong.song["speed"].IsNumber)
        {
            throw new UserSongException($"{fileName}: \"speed\" must be a number above 0");
        }

        CheckGaps(reader.dataSongListAfter, fileName, "boy");
        CheckGaps(reader.dataSongListOpponentAfter, fileName, "opponent");
        return Math.Max(LastEnd(reader.dataSongListAfter), LastEnd(reader.dataSongListOpponentAfter)) / 1000f;
    }

    private static void CheckGaps(List<Notes> notes, string fileName, string side)
    {
        var times = notes.Select(note => note.time).Order().ToList();
        for (var k = 1; k < times.Count; k++)
        {
            var gap = times[k] - times[k - 1];
            if (gap < MinimumGapMilliseconds)
            {
                throw new UserSongException(string.Create(CultureInfo.InvariantCulture,
                    $"{fileName}: the {side}'s notes at {times[k - 1]} ms and {times[k]} ms are {gap:0.###} ms apart, closer than the battle's step of {MinimumGapMilliseconds:0} ms"));
            }
        }
    }

    private static float LastEnd(List<Notes> notes) => notes.Count == 0 ? 0f : notes.Max(note => note.time + Math.Max(note.length, 0f));
}
