using MicDuel.Game.Music.Decoding;
using MicDuel.Platform.Audio;

namespace MicDuel.Game.UserSongs;

/// <summary>The music files a song folder may hold and how they become clips.</summary>
public static class MusicFiles
{
    public static IReadOnlyList<string> Extensions => MusicFileDecoder.Extensions;

    public static bool IsMusicFile(string fileName) => MusicFileDecoder.IsMusicFile(fileName);

    /// <summary>The safe name a lone music file is kept under in a song folder: its own, made safe, or beat.* when nothing of it is left.</summary>
    public static string SafeName(string fileName) => SafeNames.File(fileName) ?? "beat" + Path.GetExtension(fileName).ToLowerInvariant();

    /// <summary>The clip <paramref name="clipName"/> decoded from <paramref name="path"/>; throws <see cref="UserSongException"/> naming the file.</summary>
    public static AudioClip Decode(string path, string clipName, CancellationToken cancel)
    {
        try
        {
            return MusicFileDecoder.Decode(path, clipName, cancel);
        }
        catch (MusicDecodeException e)
        {
            throw new UserSongException(e.Message);
        }
    }
}
