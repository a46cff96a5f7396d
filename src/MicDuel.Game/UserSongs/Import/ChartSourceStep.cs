namespace MicDuel.Game.UserSongs.Import;

/// <summary>Where the song's charts come from: the folder's own; a folder without one is refused.</summary>
public sealed class ChartSourceStep : IImportStep
{
    public string Label => "Looking for charts";

    public float Weight => 0.1f;

    public void Run(ImportWork work, Action<float> progress, CancellationToken cancel)
    {
        if (work.Layout!.Difficulties.Count == 0)
        {
            throw new UserSongException($"no chart: {string.Join(", ", SongFolderLayout.ChartFiles.SkipLast(1))} or {SongFolderLayout.ChartFiles[^1]}");
        }
    }
}
