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
        foreach (var folder in Directory.EnumerateDirectories(work.SongsDirectory))
        {
            var name = Path.GetFileName(folder);
            if (name == work.FolderName || name.StartsWith(SongFolderLayout.StagingPrefix, StringComparison.Ordinal) || new DirectoryInfo(folder).LinkTarget is not null)
            {
                continue;
            }

            if (TitleComparer.Instance.Equals(TitleOf(work.Files, folder, name), manifest.Title))
            {
                throw new UserSongException($"{SongFolderLayout.ManifestFile}: the title '{manifest.Title}' is already your song {UserSongNames.Of(name)}'s; choose another");
            }
        }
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
