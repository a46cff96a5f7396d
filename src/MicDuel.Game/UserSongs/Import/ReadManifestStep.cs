namespace MicDuel.Game.UserSongs.Import;

/// <summary>Reads song.json and checks its opponent, stage and title against the shipped songs.</summary>
public sealed class ReadManifestStep : IImportStep
{
    public string Label => "Reading song.json";

    public float Weight => 0.1f;

    public void Run(ImportWork work, Action<float> progress, CancellationToken cancel)
    {
        var manifest = SongManifest.Parse(SongFiles.ReadText(work.StagedFile(SongFolderLayout.ManifestFile)), work.FolderName);
        work.Cast.SongOf(manifest);
        work.Cast.StageOf(manifest);
        work.Cast.CheckTitle(manifest);
        work.Manifest = manifest;
    }
}
