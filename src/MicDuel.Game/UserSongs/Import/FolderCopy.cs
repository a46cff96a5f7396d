using MicDuel.Platform.Files;

namespace MicDuel.Game.UserSongs.Import;

/// <summary>
/// Copies a song folder's plain files, named safely, into another folder: links are refused
/// (they could point anywhere), and so are FIFOs and devices (opened by an opener that does not
/// wait on them); nested folders and hidden files are left behind, and the count
/// and size kept within the <see cref="ImportLimits"/>.
/// </summary>
public static class FolderCopy
{
    public static void Copy(IRegularFileOpener files, string source, string target, ImportLimits limits, Action<float> progress, CancellationToken cancel)
    {
        var folderName = Path.GetFileName(Path.TrimEndingDirectorySeparator(source));
        var entries = new DirectoryInfo(source).GetFileSystemInfos();
        if (entries.Length > limits.MaxEntries)
        {
            throw new UserSongException($"{folderName}: {entries.Length} entries, more than a song's {limits.MaxEntries}");
        }

        var plain = entries.OfType<FileInfo>().ToList();
        if (plain.FirstOrDefault(file => file.LinkTarget is not null) is { } link)
        {
            throw new UserSongException($"{folderName}: {link.Name} is a link; a song holds plain files only");
        }

        var total = plain.Sum(file => file.Length);
        if (total > limits.MaxBytes)
        {
            throw new UserSongException($"{folderName}: its files take more than {limits.MaxBytesText}");
        }

        NameClash.Check(plain.Select(file => file.Name).Order(StringComparer.Ordinal), folderName);
        Directory.CreateDirectory(target);
        var copied = 0L;
        foreach (var file in plain)
        {
            cancel.ThrowIfCancellationRequested();
            if (SafeNames.File(file.Name) is { } name)
            {
                CopyFile(files, file, Path.Combine(target, name), folderName);
            }

            copied += file.Length;
            progress(total == 0 ? 1f : copied / (float)total);
        }
    }

    private static void CopyFile(IRegularFileOpener files, FileInfo file, string target, string folderName)
    {
        Stream from;
        try
        {
            from = files.OpenRead(file.FullName);
        }
        catch (NotRegularFileException)
        {
            throw new UserSongException($"{folderName}: {file.Name} is not a plain file (a pipe or a device); a song holds plain files only");
        }

        using (from)
        using (var to = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            from.CopyTo(to);
        }
    }
}
