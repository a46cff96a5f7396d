using MicDuel.Platform.Json;

namespace MicDuel.Game.Song.Rating;

/// <summary>
/// How hard a chart is for the player, as one number from the chart alone: the boy's notes a
/// second, over the whole chart and in its densest stretch, made harder by changes of lane, quick
/// runs and holds, and by a faster scroll. Rates rise with every one of these, so that a denser or
/// faster chart of the same song never rates lower; about 1 for a chart a beginner reads, 10 and
/// more for fast runs.
/// </summary>
public static class DifficultyRating
{
    /// <summary>Seconds of the stretch whose density counts as the chart's peak.</summary>
    public const float PeakWindowSeconds = 5f;

    /// <summary>Notes closer than this follow one another as a run.</summary>
    public const float RunGapMilliseconds = 200f;

    /// <summary>The rating of <paramref name="chartText"/>; 0 for a text that holds no note of the boy's.</summary>
    public static float Of(string chartText) =>
        JsonValue.TryParse(chartText, out var root, out _) ? Of(PlayerNotes.Of(root), root["song"]["speed"].AsFloat()) : 0f;

    /// <summary>The rating of the boy's <paramref name="notes"/> (in time order, one a time) at scroll <paramref name="speed"/>.</summary>
    public static float Of(IReadOnlyList<PlayerNote> notes, float speed)
    {
        if (notes.Count == 0)
        {
            return 0f;
        }

        var spanSeconds = Math.Max(1f, (notes[^1].TimeMs - notes[0].TimeMs) / 1000f);
        var perSecond = notes.Count / spanSeconds;
        var peakPerSecond = Math.Min(PeakCount(notes), notes.Count) / Math.Min(PeakWindowSeconds, spanSeconds);
        var laneChanges = 0;
        var runNotes = 0;
        var holdSeconds = 0f;
        for (var k = 0; k < notes.Count; k++)
        {
            holdSeconds += notes[k].LengthMs / 1000f;
            if (k == 0)
            {
                continue;
            }

            laneChanges += notes[k].Lane != notes[k - 1].Lane ? 1 : 0;
            runNotes += notes[k].TimeMs - notes[k - 1].TimeMs < RunGapMilliseconds ? 1 : 0;
        }

        var steps = Math.Max(1, notes.Count - 1);
        var pattern = 1f + (0.25f * laneChanges / steps) + (0.5f * runNotes / steps) + (0.2f * Math.Min(1f, holdSeconds / spanSeconds));
        var scroll = MathF.Sqrt(float.IsFinite(speed) ? Math.Clamp(speed, 0.5f, 5f) : 1f);
        return ((0.5f * perSecond) + (0.5f * peakPerSecond)) * pattern * scroll;
    }

    private static int PeakCount(IReadOnlyList<PlayerNote> notes)
    {
        var peak = 0;
        var first = 0;
        for (var last = 0; last < notes.Count; last++)
        {
            while (notes[last].TimeMs - notes[first].TimeMs >= PeakWindowSeconds * 1000f)
            {
                first++;
            }

            peak = Math.Max(peak, last - first + 1);
        }

        return peak;
    }
}
