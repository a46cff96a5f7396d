using MicDuel.Platform.Files;

namespace MicDuel.Desktop.Services;

/// <summary>Reads the small files of the data directory (house ads, remote configuration, the installation id), refusing one too large to be one, or one that is no regular file.</summary>
internal static class SmallDataFile
{
    /// <summary>The largest such file read: real ones hold a few kilobytes.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The file's text; an <see cref="IOException"/> saying why for a file above <see cref="MaxBytes"/> or one that is not a regular file.</summary>
    public static string ReadText(string path) => SmallFile.ReadText(UnixFileOpener.System, path, MaxBytes);
}
