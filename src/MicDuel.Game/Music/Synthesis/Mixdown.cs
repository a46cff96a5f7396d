namespace MicDuel.Game.Music.Synthesis;

/// <summary>Final level and loop seam of a rendered track.</summary>
internal static class Mixdown
{
    /// <summary>Scales the track so that its highest peak is <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(Span<float> track, float peak)
    {
        var max = 0f;
        foreach (var x in track)
        {
            max = Math.Max(max, Math.Abs(x));
        }

        if (max > 0)
        {
            var gain = peak / max;
            for (var i = 0; i < track.Length; i++)
            {
                track[i] *= gain;
            }
        }
    }

    /// <summary>
    /// Adds what rings past the end of a loop onto its start, so the loop plays round without a
    /// cut, and returns the track at its loop length.
    /// </summary>
    public static float[] FoldTail(float[] rendered, int loopLength)
    {
        var track = rendered[..loopLength];
        for (var i = loopLength; i < rendered.Length; i++)
        {
            track[(i - loopLength) % loopLength] += rendered[i];
        }

        return track;
    }
}
