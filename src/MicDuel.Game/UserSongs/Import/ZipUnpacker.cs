using System.IO.Compression;

namespace MicDuel.Game.UserSongs.Import;

/// <summary>
/// Unpacks a song's .zip into one folder and nowhere else: an entry with an absolute path, a ".."
/// or a link is refused, as is a file in a nested folder; one folder holding everything (a zipped
/// song folder) is looked through. Names are made safe; the entry count and the unpacked bytes,
/// counted as they are written rather than as the entries claim, stay within the <see cref="ImportLimits"/>.
/// </summary>
public static class ZipUnpacker
{
    private const int UnixLinkMode = 0xA000;
    private const int UnixTypeMask = 0xF000;

    public static void Unpack(string zipPath, string target, ImportLimits limits, Action<float> progress, CancellationToken cancel)
    {
        var zipName = Path.GetFileName(zipPath);
        using var archive = Open(zipPath, zipName);
        if (archive.Entries.Count > limits.MaxEntries)
        {
            throw new UserSongException($"{zipName}: {archive.Entries.Count} entries, more than a song's {limits.MaxEntries}");
        }

        var files = archive.Entries.Where(entry => !IsJunk(entry)).Select(entry => (Entry: entry, Path: Checked(entry, zipName))).ToList();
        var folder = CommonFolder(files.Select(file => file.Path).ToList());
        var unpacked = files
            .Where(file => !file.Path.EndsWith('/'))
            .Select(file => (file.Entry, Inner: folder is null ? file.Path : file.Path[(folder.Length + 1)..]))
            .Where(file => file.Inner.Length > 0)
            .ToList();
        if (unpacked.FirstOrDefault(file => file.Inner.Contains('/', StringComparison.Ordinal)).Entry is { } nested)
        {
            throw new UserSongException($"{zipName}: '{nested.FullName}' lies in a nested folder; a song's files sit side by side");
        }

        NameClash.Check(unpacked.Select(file => file.Inner), zipName);
        var declared = unpacked.Sum(file => file.Entry.Length);
        var written = 0L;
        Directory.CreateDirectory(target);
        foreach (var (entry, inner) in unpacked)
        {
            cancel.ThrowIfCancellationRequested();
            if (SafeNames.File(inner) is not { } name)
            {
                continue;
            }

            written = Extract(entry, Path.Combine(target, name), written, limits, zipName, cancel);
            progress(declared == 0 ? 1f : Math.Min(1f, written / (float)declared));
        }
    }

    private static ZipArchive Open(string zipPath, string zipName)
    {
        try
        {
            return ZipFile.OpenRead(zipPath);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new UserSongException($"{zipName} is not a readable .zip: {e.Message}");
        }
    }

    private static bool IsJunk(ZipArchiveEntry entry) => entry.FullName.StartsWith("__MACOSX/", StringComparison.Ordinal);

    // The entry's path with forward slashes, refused when it could lead anywhere but below the target.
    private static string Checked(ZipArchiveEntry entry, string zipName)
    {
        var path = entry.FullName.Replace('\\', '/');
        if (path.StartsWith('/') || (path.Length > 1 && path[1] == ':') || path.Split('/').Any(segment => segment == ".."))
        {
            throw new UserSongException($"{zipName}: the entry '{entry.FullName}' would leave the song's folder");
        }

        if (((entry.ExternalAttributes >> 16) & UnixTypeMask) == UnixLinkMode)
        {
            throw new UserSongException($"{zipName}: the entry '{entry.FullName}' is a link; a song holds plain files only");
        }

        return path;
    }

    // The one top folder every entry lies in, if there is one.
    private static string? CommonFolder(List<string> paths)
    {
        var first = paths.FirstOrDefault(path => path.Contains('/', StringComparison.Ordinal));
        if (first is null)
        {
            return null;
        }

        var folder = first[..first.IndexOf('/', StringComparison.Ordinal)];
        return paths.All(path => path.StartsWith(folder + "/", StringComparison.Ordinal) || path == folder) ? folder : null;
    }

    private static long Extract(ZipArchiveEntry entry, string destination, long written, ImportLimits limits, string zipName, CancellationToken cancel)
    {
        var buffer = new byte[81920];
        try
        {
            using var input = entry.Open();
            using var output = File.Create(destination);
            int read;
            while ((read = input.Read(buffer)) > 0)
            {
                cancel.ThrowIfCancellationRequested();
                written += read;
                if (written > limits.MaxBytes)
                {
                    throw new UserSongException($"{zipName}: it unpacks to more than {limits.MaxBytesText}");
                }

                output.Write(buffer, 0, read);
            }
        }
        catch (InvalidDataException e)
        {
            throw new UserSongException($"{zipName}: the entry '{entry.FullName}' is damaged: {e.Message}");
        }

        return written;
    }
}
