namespace MicDuel.Desktop.Hosting;

/// <summary>
/// Keeps a second game process off a data folder it is running on: the lock file is held open
/// with no sharing (an exclusive flock on Unix), which the system lets go when the process ends,
/// however it ends, so that a killed run never blocks the next start.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "micduel.lock";

    private readonly FileStream? held;

    private DataFolderLock(FileStream? held) => this.held = held;

    /// <summary>
    /// The lock on <paramref name="dataDirectory"/>, or null when another process holds it. A
    /// folder where the lock file can be neither made nor opened (a read-only disk) is not locked:
    /// no run can save there, so two of them lose nothing.
    /// </summary>
    public static DataFolderLock? TryTake(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            return new DataFolderLock(Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (IOException error) when (IsHeldElsewhere(error))
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return ReadOnlyLock(path);
        }
    }

    public void Dispose() => held?.Dispose();

    private static DataFolderLock? ReadOnlyLock(string path)
    {
        try
        {
            // An exclusive flock needs no write access, so a lock file on a read-only disk still locks.
            return new DataFolderLock(Open(path, FileMode.Open, FileAccess.Read));
        }
        catch (IOException error) when (IsHeldElsewhere(error))
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    private static FileStream Open(string path, FileMode mode, FileAccess access) => new(path, mode, access, FileShare.None, bufferSize: 0);

    // Windows reports a sharing or lock violation; Unix the EWOULDBLOCK of a refused flock.
    private static bool IsHeldElsewhere(IOException error)
    {
        var code = error.HResult & 0xFFFF;
        return OperatingSystem.IsWindows() ? code is 32 or 33
            : OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? code == 35
            : code == 11;
    }
}
