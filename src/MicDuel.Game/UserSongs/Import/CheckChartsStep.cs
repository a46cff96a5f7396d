/*
 * Finds when the latest-ending staged chart ends and leaves it in the work, for CheckMusicStep to
 * hold each track against; ChartSourceStep must have filled in the difficulties first.
 */
namespace MicDuel.Game.UserSongs.Import;

/// <summary>Reads every chart as a battle would and notes where the longest one ends.</summary>
public sealed class CheckChartsStep : IImportStep
{
    public string Label => "Checking the charts";

    public float Weight => 0.5f;

    public void Run(ImportWork work, Action<float> progress, CancellationToken cancel)
    {
        var difficulties = work.Layout!.Difficulties;
        for (var k = 0; k < difficulties.Count; k++)
        {
            cancel.ThrowIfCancellationRequested();
            var file = SongFolderLayout.ChartFileOf(difficulties[k]);
            // Keeps the running maximum: ends of 61.5, 64 and 60 seconds leave 64.
            work.ChartEndSeconds = Math.Max(work.ChartEndSeconds, ChartCheck.EndSeconds(SongFiles.ReadText(work.Files, work.StagedFile(file)), file));
            progress((k + 1) / (float)difficulties.Count);
        }
    }
}
