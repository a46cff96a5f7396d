namespace MicDuel.Game.UserSongs.Import;

/// <summary>
/// Copies a song folder's plain files, named safely, into another folder: links are refused
/// (they could point anywhere), nested folders and hidden files left behind, and the count and
/// size kept within the <see cref="ImportLimits"/>.
/// </summary>
public static class FolderCopy
{
    public static void Copy(string source, string target, ImportLimits limits, Action<float> progress, CancellationToken cancel)
    {
        var folderName = Path.GetFileName(Path.TrimEndingDirectorySeparator(source));
        var entries = new DirectoryInfo(source).GetFileSystemInfos();
        if (entries.Length > limits.MaxEntries)
        {
            throw new UserSongException($"{folderName}: {entries.Length} entries, more than a song's {limits.MaxEntries}");
        }

        var files = entries.OfType<FileInfo>().ToList();
        if (files.FirstOrDefault(file => file.LinkTarget is not null) is { } link)
        {
            throw new UserSongException($"{folderName}: {link.Name} is a link; a song holds plain files only");
        }

        var total = files.Sum(file => file.Length);
        if (total > limits.MaxBytes)
        {
            throw new UserSongException($"{folderName}: its files take more than {limits.MaxBytesText}");
        }

        NameClash.Check(files.Select(file => file.Name).Order(StringComparer.Ordinal), folderName);
        Directory.CreateDirectory(target);
        var copied = 0L;
        foreach (var file in files)
        {
            cancel.ThrowIfCancellationRequested();
            if (SafeNames.File(file.Name) is { } name)
            {
                file.CopyTo(Path.Combine(target, name), overwrite: true);
            }

            copied += file.Length;
            progress(total == 0 ? 1f : copied / (float)total);
        }
    }
}
