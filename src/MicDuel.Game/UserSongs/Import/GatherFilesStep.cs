namespace MicDuel.Game.UserSongs.Import;

/// <summary>Gathers the source's files, from a folder or a .zip, in the import's staging folder.</summary>
public sealed class GatherFilesStep : IImportStep
{
    public string Label => "Reading the files";

    public float Weight => 1f;

    public void Run(ImportWork work, Action<float> progress, CancellationToken cancel)
    {
        if (Directory.Exists(work.Source))
        {
            FolderCopy.Copy(work.Source, work.Staging, work.Limits, progress, cancel);
        }
        else if (File.Exists(work.Source) && string.Equals(Path.GetExtension(work.Source), ".zip", StringComparison.OrdinalIgnoreCase))
        {
            ZipUnpacker.Unpack(work.Source, work.Staging, work.Limits, progress, cancel);
        }
        else
        {
            throw new UserSongException($"{Path.GetFileName(work.Source)}: not a song folder or a .zip of one");
        }

        var files = Directory.GetFiles(work.Staging).Select(path => Path.GetFileName(path)).ToList();
        if (!files.Contains(SongFolderLayout.ManifestFile))
        {
            throw new UserSongException($"{Path.GetFileName(work.Source)}: no {SongFolderLayout.ManifestFile}; a song folder needs one (see docs/user-songs.md)");
        }

        work.Layout = SongFolderLayout.Of(files);
    }
}
