using MicDuel.Game.Charting;
using MicDuel.Game.Song;

namespace MicDuel.Game.UserSongs.Import;

/// <summary>
/// Where the song's charts come from: the folder's own when it has any, else the chart maker's
/// from its music (the vocal, where there is one, giving the notes), written into the staged
/// folder so that the installed song need not make them again.
/// </summary>
public sealed class ChartSourceStep : IImportStep
{
    public string Label => "Making the charts";

    public float Weight => 6f;

    public void Run(ImportWork work, Action<float> progress, CancellationToken cancel)
    {
        var layout = work.Layout!;
        if (layout.Difficulties.Count > 0)
        {
            return;
        }

        var music = work.Decoded(layout.BeatFile, cancel);
        var vocals = layout.VocalFile is { } vocal ? work.Decoded(vocal, cancel) : null;
        MadeCharts charts;
        try
        {
            charts = ChartMaker.Make(music, vocals, new Reported(progress), cancel, work.Manifest?.Title ?? work.FolderName);
        }
        catch (ChartMakingException e)
        {
            throw new UserSongException($"no chart, and none could be made from {layout.BeatFile}: {e.Message}");
        }

        foreach (var difficulty in Difficulty.All)
        {
            File.WriteAllText(work.StagedFile(SongFolderLayout.ChartFileOf(difficulty)), charts.Of(difficulty));
        }

        work.Layout = layout with { Difficulties = Difficulty.All };
    }

    // Reports on the chart maker's own thread, which is the import's: no context to post to.
    private sealed class Reported(Action<float> progress) : IProgress<double>
    {
        public void Report(double value) => progress((float)value);
    }
}
