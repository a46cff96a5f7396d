using System.Security.Cryptography;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// The name of a file's content: the SHA-256 of its bytes in lower-case hex. The same bytes have the
/// same name wherever they lie and under whatever file name; a changed byte gives another.
/// </summary>
public static class ContentHash
{
    /// <summary>The hash of the file at <paramref name="path"/>, read once from start to end.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static string Of(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16, FileOptions.SequentialScan);
        return Convert.ToHexStringLower(SHA256.HashData(stream));
    }
}
