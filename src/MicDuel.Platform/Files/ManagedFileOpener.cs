namespace MicDuel.Platform.Files;

/// <summary>
/// The opener of .NET's own file streams, which checks a file's type only once it is open: where
/// opening a FIFO waits for its other end (Linux, macOS) the desktop's native opener stands in.
/// Enough on Windows, where a path in a folder names no pipe, and for tests of ordinary files.
/// </summary>
public sealed class ManagedFileOpener : IRegularFileOpener
{
    public static readonly ManagedFileOpener Instance = new();

    private ManagedFileOpener()
    {
    }

    public Stream OpenRead(string path) => Checked(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0), path);

    public Stream OpenAppend(string path) => Checked(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0), path);

    // A device or a pipe does not seek.
    private static FileStream Checked(FileStream stream, string path)
    {
        if (stream.CanSeek)
        {
            return stream;
        }

        stream.Dispose();
        throw new NotRegularFileException(path);
    }
}
