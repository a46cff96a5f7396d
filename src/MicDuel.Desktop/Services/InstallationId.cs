using MicDuel.Platform.Logging;

namespace MicDuel.Desktop.Services;

/// <summary>A random id of this installation, made on the first run and kept in the data directory: the attribution id.</summary>
internal static class InstallationId
{
    public static string Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, "installation-id");
        try
        {
            if (File.Exists(path) && SmallDataFile.ReadText(path).Trim() is { Length: 32 } kept && Guid.TryParseExact(kept, "N", out _))
            {
                return kept;
            }

            var made = Guid.NewGuid().ToString("N");
            File.WriteAllText(path, made);
            return made;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The installation id cannot be kept in {path}: {e.Message}; this run uses a new one.");
            return Guid.NewGuid().ToString("N");
        }
    }
}
