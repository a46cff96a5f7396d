namespace MicDuel.Game.Music;

/// <summary>
/// Where a song's chorus starts: the section start from which a window of the given length holds
/// the most sung and lead notes, the densest passage of the score. Sections carry no names, so the
/// density stands in for one. The earliest of equally dense starts wins, and a window is moved back
/// so that it ends by the song's end.
/// </summary>
public static class ChorusFinder
{
    public static double StartSeconds(Score score, double windowSeconds)
    {
        var windowBeats = windowSeconds / score.SecondsPerBeat;
        var latestStart = Math.Max(0.0, score.Beats - windowBeats);
        var bestStart = 0.0;
        var bestCount = -1;
        foreach (var section in score.Sections)
        {
            var start = Math.Min(section.StartBeat, latestStart);
            var count = NotesIn(score, start, start + windowBeats);
            if (count > bestCount)
            {
                (bestStart, bestCount) = (start, count);
            }
        }

        return bestStart * score.SecondsPerBeat;
    }

    private static int NotesIn(Score score, double fromBeat, double toBeat) =>
        new[] { score.Boy, score.Opponent, score.Lead }.Sum(part => part.Count(note => note.Beat >= fromBeat && note.Beat < toBeat));
}
