namespace MicDuel.Game.Music;

/// <summary>
/// Scales a rendered track section by section. A section's gain holds from its start to the next
/// section's, and glides into the next one just before it starts, so that a change makes no click
/// and a section's first beat already plays at its own level. What rings past the last section
/// keeps that section's gain.
/// </summary>
internal static class SectionGains
{
    public const double GlideSeconds = 0.02;

    public static void Apply(Score score, Span<float> track, int rate)
    {
        if (score.Sections.All(s => s.Gain == 1))
        {
            return;
        }

        var sections = score.Sections.OrderBy(s => s.StartBeat).ToList();
        var glide = (int)(GlideSeconds * rate);
        for (var k = 0; k < sections.Count; k++)
        {
            var from = k == 0 ? 0 : Frame(sections[k].StartBeat, score, rate, track.Length);
            var to = k + 1 < sections.Count ? Frame(sections[k + 1].StartBeat, score, rate, track.Length) : track.Length;
            var gain = (float)sections[k].Gain;
            var next = k + 1 < sections.Count ? (float)sections[k + 1].Gain : gain;
            var glideFrom = Math.Max(from, to - glide);
            for (var i = from; i < glideFrom; i++)
            {
                track[i] *= gain;
            }

            for (var i = glideFrom; i < to; i++)
            {
                track[i] *= gain + ((next - gain) * (i - glideFrom) / (float)(to - glideFrom));
            }
        }
    }

    private static int Frame(int beat, Score score, int rate, int length) =>
        (int)Math.Clamp(BeatTrack.Start(beat, score.SecondsPerBeat, rate), 0, length);
}
