namespace MicDuel.Platform.Logging;

/// <summary>
/// Appends one line per entry, "[Level] message", to a file and flushes each line, so that the
/// file is complete up to the last entry if the game stops. Owns the file until disposed; remove
/// it from <see cref="Log"/> before disposing.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Lock gate = new();
    private readonly StreamWriter writer;

    /// <summary>Opens <paramref name="path"/> for appending, creating it and its folder if needed.</summary>
    public FileLogSink(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            LogLine.WriteTo(writer, level, message);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer.Dispose();
        }
    }
}
