namespace MicDuel.Game.Charting;

/// <summary>
/// How long each note sounds, in grid steps: until the loudness falls well below the note's own
/// level, or the next note starts. A long value is a sustained note, which a chart holds.
/// </summary>
internal static class NoteLength
{
    // The note has ended once its loudness falls below this share of its level just after the onset.
    private const float EndShare = 0.3f;
    private const double LevelSeconds = 0.05;

    public static void Measure(List<ChartNote> notes, OnsetCurve curve, BeatGrid grid)
    {
        for (var k = 0; k < notes.Count; k++)
        {
            var start = FrameOf(grid.SecondsOf(notes[k].Step));
            var end = k + 1 < notes.Count ? FrameOf(grid.SecondsOf(notes[k + 1].Step)) : curve.Length;
            end = Math.Min(end, curve.Length);
            var levelEnd = Math.Min(end, start + (int)(LevelSeconds * OnsetCurve.FramesPerSecond));
            var level = 0f;
            for (var f = Math.Max(0, start); f < levelEnd; f++)
            {
                level = Math.Max(level, curve.Loudness[f]);
            }

            var last = Math.Max(start, levelEnd);
            while (last < end && curve.Loudness[last] >= EndShare * level)
            {
                last++;
            }

            var seconds = OnsetCurve.SecondsOf(last - start);
            var maxSteps = k + 1 < notes.Count ? notes[k + 1].Step - notes[k].Step : int.MaxValue;
            notes[k].LengthSteps = Math.Clamp((int)Math.Round(seconds / grid.StepSeconds), 1, maxSteps);
        }
    }

    private static int FrameOf(double seconds) => (int)Math.Round(seconds * OnsetCurve.FramesPerSecond);
}
