using MicDuel.Game.Music.Synthesis;

namespace MicDuel.Game.Music;

/// <summary>Turns a score into its beat and vocal tracks, the two rendered side by side on two threads.</summary>
public static class MusicRenderer
{
    public const int SampleRate = 44100;

    /// <summary>Changes whenever the synthesizer's sound changes, so that cached renders are made again.</summary>
    public const int Version = 1;

    /// <summary>Peaks of the two tracks: they play together, so their sum stays below full scale.</summary>
    public const float BeatPeak = 0.55f;

    public const float VocalPeak = 0.42f;

    public static RenderedSong Render(Score score)
    {
        float[] beat = [];
        float[] vocal = [];
        Parallel.Invoke(
            () => beat = Track(score, BeatTrack.Render, BeatPeak),
            () => vocal = Track(score, VocalTrack.Render, VocalPeak));
        return new RenderedSong(beat, vocal);
    }

    /// <summary>Samples in a track of <paramref name="seconds"/>.</summary>
    public static int FramesOf(double seconds) => (int)Math.Round(seconds * SampleRate);

    private static float[] Track(Score score, Action<Score, float[], int> render, float peak)
    {
        var frames = FramesOf(score.LengthSeconds);
        var buffer = new float[score.Loop ? frames + FramesOf(Score.TailSeconds) : frames];
        render(score, buffer, SampleRate);
        SectionGains.Apply(score, buffer, SampleRate);
        var track = score.Loop ? Mixdown.FoldTail(buffer, frames) : buffer;
        Mixdown.Normalize(track, peak);
        return track;
    }
}
