using MicDuel.Platform.Files;

namespace MicDuel.Game.UserSongs.Import;

/// <summary>
/// The titles of the player's songs already installed. A high score is kept under the song's title,
/// so a second song of the same title would take over the first one's.
/// </summary>
public static class InstalledTitles
{
    /// <summary>Throws <see cref="UserSongException"/> when another installed folder than the one being replaced has <paramref name="manifest"/>'s title.</summary>
    public static void Check(ImportWork work, SongManifest manifest)
    {
        if (HolderOf(work, manifest.Title) is { } name)
        {
            throw new UserSongException($"{SongFolderLayout.ManifestFile}: the title '{manifest.Title}' is already your song {UserSongNames.Of(name)}'s; choose another");
        }
    }

    /// <summary>The folder of another installed song than the one being replaced whose title reads as <paramref name="title"/>; null when there is none.</summary>
    public static string? HolderOf(ImportWork work, string title)
    {
        foreach (var folder in Directory.EnumerateDirectories(work.SongsDirectory))
        {
            var name = Path.GetFileName(folder);
            if (name == work.FolderName || name.StartsWith(SongFolderLayout.StagingPrefix, StringComparison.Ordinal) || new DirectoryInfo(folder).LinkTarget is not null)
            {
                continue;
            }

            if (TitleComparer.Instance.Equals(TitleOf(work.Files, folder, name), title))
            {
                return name;
            }
        }

        return null;
    }

    /// <summary>The title of the installed song the import replaces, under which its high scores are kept; null when it replaces none.</summary>
    public static string? Replaced(ImportWork work)
    {
        var folder = Path.Combine(work.SongsDirectory, work.FolderName);
        return Directory.Exists(folder) && new DirectoryInfo(folder).LinkTarget is null ? TitleOf(work.Files, folder, work.FolderName) : null;
    }

    // A folder without a readable song.json is listed under its own name.
    private static string TitleOf(IRegularFileOpener files, string folder, string name)
    {
        var path = Path.Combine(folder, SongFolderLayout.ManifestFile);
        try
        {
            return File.Exists(path) ? SongManifest.Parse(SongFiles.ReadText(files, path, SongManifest.MaxBytes), name).Title : name;
        }
        catch (UserSongException)
        {
            return name;
        }
    }
}
