using System.Globalization;

namespace MicDuel.Platform.Files;

/// <summary>Keeps a damaged data file for the player to look at, out of the way of the file that replaces it.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Moves <paramref name="path"/> (say prefs.json) to prefs.damaged-yyyyMMdd-HHmmss.json beside
    /// it, stamped with the local time, adding -2, -3 ... when that name is taken. Returns the new
    /// path, or null when the file cannot be moved.
    /// </summary>
    public static string? MoveAside(string path, TimeProvider time)
    {
        var directory = Path.GetDirectoryName(path) ?? "";
        var stem = Path.Combine(directory, Path.GetFileNameWithoutExtension(path) + ".damaged-" + time.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        var extension = Path.GetExtension(path);
        var aside = stem + extension;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{stem}-{n}{extension}";
        }

        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
