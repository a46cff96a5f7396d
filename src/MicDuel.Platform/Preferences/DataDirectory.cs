namespace MicDuel.Platform.Preferences;

/// <summary>Where the game keeps preferences, logs and other per-user files.</summary>
public static class DataDirectory
{
    /// <summary>
    /// The full path of <paramref name="overrideDirectory"/> when given, else
    /// $XDG_DATA_HOME/micduel when that variable holds an absolute path, else
    /// ~/.local/share/micduel. Creates the folder when it can: one that cannot be made (a read-only
    /// disk) is reported by what fails to write there, not here.
    /// </summary>
    public static string Resolve(string? overrideDirectory) =>
        Resolve(
            overrideDirectory,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? overrideDirectory, string? xdgDataHome, string home)
    {
        var directory = !string.IsNullOrEmpty(overrideDirectory) ? overrideDirectory
            : !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome) ? Path.Combine(xdgDataHome, "micduel")
            : Path.Combine(home, ".local", "share", "micduel");
        var full = Path.GetFullPath(directory);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store says so once it finds it cannot save.
        }

        return full;
    }
}
