/*
 * Fills the staging folder from the source, then lists that folder into the work's Layout, which
 * the later steps read. Run refuses a link first, then takes one route by the kind of source:
 * FolderCopy, ZipUnpacker or CopyMusicFile. A refusal on any route ends the import, and
 * SongImport.Run deletes the staging folder.
 */
using MicDuel.Platform.Files;

namespace MicDuel.Game.UserSongs.Import;

/// <summary>Gathers the source's files, from a folder, a .zip or a lone music file, in the import's staging folder.</summary>
public sealed class GatherFilesStep : IImportStep
{
    public string Label => "Reading the files";

    public float Weight => 1f;

    public void Run(ImportWork work, Action<float> progress, CancellationToken cancel)
    {
        // Trimmed first, as GetFileName gives an empty name for a path ending in a separator.
        var name = Path.GetFileName(Path.TrimEndingDirectorySeparator(work.Source));
        if (new FileInfo(Path.TrimEndingDirectorySeparator(work.Source)).LinkTarget is not null)
        {
            throw new UserSongException($"{name} is a link; give the folder or file it points to");
        }

        // The order matters: the regular-file test comes before the .zip and music routes, whose
        // plain opens could wait on a FIFO.
        if (Directory.Exists(work.Source))
        {
            FolderCopy.Copy(work.Files, work.Source, work.Staging, work.Limits, progress, cancel);
        }
        else if (File.Exists(work.Source) && !IsRegular(work))
        {
            throw new UserSongException($"{name}: not a plain file (a pipe or a device); give the song's folder, .zip or music file");
        }
        else if (File.Exists(work.Source) && string.Equals(Path.GetExtension(work.Source), ".zip", StringComparison.OrdinalIgnoreCase))
        {
            ZipUnpacker.Unpack(work.Source, work.Staging, work.Limits, progress, cancel);
        }
        else if (File.Exists(work.Source) && MusicFiles.IsMusicFile(work.Source))
        {
            CopyMusicFile(work, name);
        }
        else
        {
            throw new UserSongException($"{name}: not a song folder, a .zip of one or a music file");
        }

        // Listed from the staging folder, so the layout holds the safe names and lacks whatever
        // was left behind.
        work.Layout = SongFolderLayout.Of([.. Directory.GetFiles(work.Staging).Select(path => Path.GetFileName(path))]);
    }

    // Opened by the work's opener, which does not wait on a FIFO as a plain open would.
    private static bool IsRegular(ImportWork work)
    {
        try
        {
            // Only the opening counts, so the stream is closed at once; denied access is not
            // caught here and becomes a refusal in SongImport.Run.
            work.Files.OpenRead(work.Source).Dispose();
            return true;
        }
        catch (NotRegularFileException)
        {
            return false;
        }
    }

    private static void CopyMusicFile(ImportWork work, string name)
    {
        var length = new FileInfo(work.Source).Length;
        if (length > work.Limits.MaxBytes)
        {
            throw new UserSongException($"{name}: it takes more than {work.Limits.MaxBytesText}");
        }

        // File.Copy does not create the folder, which the other two routes make themselves.
        Directory.CreateDirectory(work.Staging);
        File.Copy(work.Source, work.StagedFile(MusicFiles.SafeName(name)));
    }
}
