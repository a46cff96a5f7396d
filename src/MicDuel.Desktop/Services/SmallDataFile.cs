namespace MicDuel.Desktop.Services;

/// <summary>Reads the small files of the data directory (house ads, remote configuration, the installation id), refusing one too large to be one.</summary>
internal static class SmallDataFile
{
    /// <summary>The largest such file read: real ones hold a few kilobytes.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The file's text; an <see cref="IOException"/> saying so for a file above <see cref="MaxBytes"/>.</summary>
    public static string ReadText(string path)
    {
        var length = new FileInfo(path).Length;
        return length <= MaxBytes
            ? File.ReadAllText(path)
            : throw new IOException($"it is {length} bytes, more than such a file may hold ({MaxBytes})");
    }
}
