namespace MicDuel.Platform.Files;

/// <summary>A file holding more than its reader's limit; <see cref="Bytes"/> is what it held, the limit and one byte at least.</summary>
public sealed class FileTooLargeException(long bytes, long limit)
    : IOException($"it is {bytes} bytes, more than such a file may hold ({limit})")
{
    public long Bytes { get; } = bytes;

    public long Limit { get; } = limit;
}
