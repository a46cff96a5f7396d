namespace MicDuel.Game.UserSongs.Import;

/// <summary>Puts the checked files in the song's folder, in place of an earlier import of the same name.</summary>
public sealed class InstallStep : IImportStep
{
    public string Label => "Installing";

    public float Weight => 0.1f;

    public void Run(ImportWork work, Action<float> progress, CancellationToken cancel)
    {
        cancel.ThrowIfCancellationRequested();
        SongSwap.Install(work.Staging, work.SongsDirectory, work.FolderName);
    }
}
