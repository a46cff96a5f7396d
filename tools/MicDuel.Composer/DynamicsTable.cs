using MicDuel.Game.Music;
using MicDuel.Game.Screens.Lists;

namespace MicDuel.Composer;

/// <summary>
/// Prints how loud every shipped song plays, from the game's own render of its score with both
/// tracks summed as the battle plays them: the whole song's RMS, its peak, and the loudest and
/// quietest four-bar passages (windows starting on every bar, inside the song's beats), and where
/// the song list's preview starts playing it.
/// </summary>
public static class DynamicsTable
{
    private const int WindowBeats = 16;

    public static void Print(string assets, IEnumerable<string> songs)
    {
        Console.WriteLine($"{"song",-14} {"rms dB",7} {"peak dB",8} {"loud dB",8} {"quiet dB",9} {"range",6} {"preview s",10}");
        foreach (var song in songs)
        {
            var score = ScoreReader.Read(File.ReadAllText(Path.Combine(assets, "music", song, "score.json")));
            var mix = Mix(MusicRenderer.Render(score));
            var beatFrames = score.SecondsPerBeat * MusicRenderer.SampleRate;
            var songFrames = (int)Math.Round(score.Beats * beatFrames);
            var windows = Enumerable.Range(0, (score.Beats - WindowBeats) / 4 + 1)
                .Select(bar => Decibels(Rms(mix, (int)Math.Round(bar * 4 * beatFrames), (int)Math.Round(WindowBeats * beatFrames))))
                .ToList();
            var loud = windows.Max();
            var quiet = windows.Min();
            var peak = Decibels(mix.Max(Math.Abs));
            Console.WriteLine($"{song,-14} {Decibels(Rms(mix, 0, songFrames)),7:0.0} {peak,8:0.0} {loud,8:0.0} {quiet,9:0.0} {loud - quiet,6:0.0} {ChorusFinder.StartSeconds(score, SongPreview.LengthSeconds),10:0.0}");
        }
    }

    private static float[] Mix(RenderedSong song) => song.Beat.Zip(song.Vocal, (b, v) => b + v).ToArray();

    private static double Rms(float[] samples, int start, int length)
    {
        var energy = 0.0;
        for (var i = start; i < start + length; i++)
        {
            energy += samples[i] * (double)samples[i];
        }

        return Math.Sqrt(energy / length);
    }

    private static double Decibels(double level) => 20 * Math.Log10(Math.Max(level, 1e-9));
}
