using System.Globalization;

namespace MicDuel.Desktop.Crash;

/// <summary>The note a crash leaves in the data directory for the player to send with a report: when, what, and whether the progress was kept.</summary>
internal static class CrashNote
{
    /// <summary>Writes crash-yyyyMMdd-HHmmss.txt (a second crash in the same second gets -2, -3, ...); returns its path, or null when it could not be written.</summary>
    public static string? Write(string dataDirectory, DateTimeOffset now, Exception error, bool progressSaved)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var text = $"""
            MicDuel stopped on an unexpected error at {now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}.
            Version: {typeof(CrashNote).Assembly.GetName().Version}
            Progress saved: {(progressSaved ? "yes" : "no")}
            The log is logs/micduel.log beside this note.

            {error}

            """;
        try
        {
            var path = Path.Combine(dataDirectory, $"crash-{stamp}.txt");
            for (var n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(dataDirectory, $"crash-{stamp}-{n}.txt");
            }

            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
