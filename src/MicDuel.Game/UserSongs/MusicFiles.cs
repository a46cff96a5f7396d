using MicDuel.Platform.Audio;

namespace MicDuel.Game.UserSongs;

/// <summary>The music files a song folder may hold and how they become clips.</summary>
public static class MusicFiles
{
    public static readonly IReadOnlyList<string> Extensions = [".wav"];

    public static bool IsMusicFile(string fileName) => Extensions.Contains(Path.GetExtension(fileName).ToLowerInvariant());

    /// <summary>The clip <paramref name="clipName"/> decoded from <paramref name="path"/>; throws <see cref="UserSongException"/> naming the file.</summary>
    public static AudioClip Decode(string path, string clipName, CancellationToken cancel)
    {
        cancel.ThrowIfCancellationRequested();
        try
        {
            using var stream = File.OpenRead(path);
            return WavCodec.Read(clipName, stream);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
        {
            throw new UserSongException($"{Path.GetFileName(path)} does not decode: {e.Message}");
        }
    }
}
