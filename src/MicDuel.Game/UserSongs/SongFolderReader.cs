using System.Security.Cryptography;
using System.Text;
using MicDuel.Game.Song;
using MicDuel.Game.Song.Rating;
using MicDuel.Platform.Files;
using MicDuel.Platform.Json;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// Reads one song folder into what the index keeps of it. Any thread. A song.json that cannot be
/// used is kept as the song's problem, a chart that cannot be read counts no notes: the battle's
/// loading reports both with their reasons, as it does for a folder it reads itself.
/// </summary>
public sealed class SongFolderReader(IRegularFileOpener files)
{
    /// <summary>The folder's files as the stamp sees them; null when it is no song folder (gone, a link, no song.json).</summary>
    public static FileInfo[]? SongFiles(string folder)
    {
        if (Path.GetFileName(folder).StartsWith('.') || !UserSongLibrary.IsOwnFolder(folder))
        {
            return null;
        }

        var listed = new DirectoryInfo(folder).GetFiles();
        return listed.Any(file => file.Name == SongFolderLayout.ManifestFile) ? listed : null;
    }

    /// <summary>The song in <paramref name="folder"/>, whose files <paramref name="listed"/> gave <paramref name="stamp"/>.</summary>
    /// <exception cref="IOException">A file went away or could not be read while it was read.</exception>
    /// <exception cref="UnauthorizedAccessException">A file may not be read.</exception>
    public IndexedSong Read(string folder, FileInfo[] listed, string stamp)
    {
        var name = Path.GetFileName(folder);
        SongManifest? manifest = null;
        string? problem = null;
        try
        {
            manifest = SongManifest.Parse(UserSongs.SongFiles.ReadText(files, Path.Combine(folder, SongFolderLayout.ManifestFile), SongManifest.MaxBytes), name);
        }
        catch (UserSongException e)
        {
            problem = e.Message;
        }

        var charts = new List<IndexedChart>();
        var length = 0f;
        var bpm = 0f;
        foreach (var difficulty in Difficulties(listed))
        {
            if (ReadChart(Path.Combine(folder, SongFolderLayout.ChartFileOf(difficulty))) is not { } root)
            {
                continue;
            }

            var notes = PlayerNotes.Of(root);
            charts.Add(new IndexedChart(difficulty, notes.Count, notes.Count(note => note.LengthMs > 0f), DifficultyRating.Of(notes, root["song"]["speed"].AsFloat())));
            length = Math.Max(length, notes.Count == 0 ? 0f : notes.Max(note => note.TimeMs + note.LengthMs) / 1000f);
            if (bpm == 0f || difficulty == Difficulty.Normal)
            {
                bpm = root["bpm"].AsFloat();
            }
        }

        return new IndexedSong(
            name,
            stamp,
            manifest?.Title ?? name,
            manifest?.Opponent,
            manifest?.Stage,
            manifest?.Price ?? 0,
            charts,
            length,
            bpm,
            HashOf(listed),
            Directory.GetCreationTimeUtc(folder),
            problem);
    }

    // A folder whose music cannot be told apart offers no difficulty, as the list shows it today.
    private static IReadOnlyList<int> Difficulties(FileInfo[] listed)
    {
        try
        {
            return SongFolderLayout.Of([.. listed.Select(file => file.Name)]).Difficulties;
        }
        catch (UserSongException)
        {
            return [];
        }
    }

    private JsonValue? ReadChart(string path)
    {
        try
        {
            return JsonValue.TryParse(UserSongs.SongFiles.ReadText(files, path), out var root, out _) ? root : null;
        }
        catch (UserSongException)
        {
            return null;
        }
    }

    // Names and bytes of every file: the same song copied elsewhere hashes the same.
    private static string HashOf(FileInfo[] listed)
    {
        var text = new StringBuilder();
        foreach (var file in listed.OrderBy(file => file.Name, StringComparer.Ordinal))
        {
            text.Append(file.Name).Append('\0').Append(ContentHash.Of(file.FullName)).Append('\n');
        }

        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
