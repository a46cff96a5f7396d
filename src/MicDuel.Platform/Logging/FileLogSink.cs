namespace MicDuel.Platform.Logging;

/// <summary>
/// Appends one line per entry, "[Level] message", to a file and flushes each line, so that the
/// file is complete up to the last entry if the game stops. The file is rotated once it reaches
/// <see cref="MaxBytes"/>: micduel.log becomes micduel.log.1, and so on up to
/// <see cref="OldFiles"/> old files, the oldest dropped. A file that cannot be written (a full disk,
/// a read-only folder) never stops the game: file logging goes off with one line on the problems
/// writer, and the file is tried again <see cref="RetryAfter"/> later, the lines between lost.
/// Owns the file until disposed; remove it from <see cref="Log"/> before disposing. A line that
/// reaches it after that (from a thread that was already writing) is dropped: the file is not opened
/// again once its owner may have removed it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long MaxBytes = 512 * 1024;

    public const int OldFiles = 2;

    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(30);

    private readonly Lock gate = new();
    private readonly string path;
    private readonly TimeProvider time;
    private readonly TextWriter problems;
    private readonly long maxBytes;
    private readonly Func<string, Stream> open;
    private StreamWriter? writer;
    private DateTimeOffset retryAt;
    private bool reported;
    private bool disposed;

    /// <summary>
    /// Opens <paramref name="path"/> for appending, creating it and its folder if needed; a failure
    /// to do so is reported on <paramref name="problems"/> (usually stderr) and retried later.
    /// </summary>
    public FileLogSink(string path, TimeProvider time, TextWriter problems)
        : this(path, time, problems, MaxBytes, OpenForAppend)
    {
    }

    /// <summary>As the public constructor, with the rotation size and the file opening (which tests replace) given.</summary>
    internal FileLogSink(string path, TimeProvider time, TextWriter problems, long maxBytes, Func<string, Stream> open)
    {
        this.path = Path.GetFullPath(path);
        this.time = time;
        this.problems = problems;
        this.maxBytes = maxBytes;
        this.open = open;
        lock (gate)
        {
            TryOpen();
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (disposed || (writer is null && (time.GetUtcNow() < retryAt || !TryOpen())))
            {
                return;
            }

            try
            {
                if (writer!.BaseStream.Position >= maxBytes)
                {
                    Rotate();
                }

                LogLine.WriteTo(writer!, level, message);
                reported = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Drop(e);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            Close();
        }
    }

    private static FileStream OpenForAppend(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    private bool TryOpen()
    {
        try
        {
            writer = new StreamWriter(open(path)) { AutoFlush = true };
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Drop(e);
            return false;
        }
    }

    private void Rotate()
    {
        Close();
        File.Delete(OldPath(OldFiles));
        for (var n = OldFiles - 1; n >= 1; n--)
        {
            if (File.Exists(OldPath(n)))
            {
                File.Move(OldPath(n), OldPath(n + 1));
            }
        }

        File.Move(path, OldPath(1));
        writer = new StreamWriter(open(path)) { AutoFlush = true };
    }

    private string OldPath(int n) => $"{path}.{n}";

    private void Drop(Exception e)
    {
        Close();
        retryAt = time.GetUtcNow() + RetryAfter;
        if (!reported)
        {
            problems.WriteLine($"MicDuel: the log file {path} cannot be written ({e.Message}); logging to it is off and tried again every {RetryAfter.TotalSeconds:0} s.");
            reported = true;
        }
    }

    private void Close()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The line that failed is still buffered and fails again; it is lost with the writer.
        }

        writer = null;
    }
}
