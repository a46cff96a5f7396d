/*
 * Refuses every FLAC file with a MusicDecodeException naming the file, its size and the clip,
 * unless cancellation was requested first.
 */
using MicDuel.Platform.Audio;

namespace MicDuel.Game.Music.Decoding.Flac;

/// <summary>FLAC, decoded by the game's own reader.</summary>
internal static class FlacDecoder
{
    public static AudioClip Decode(byte[] flac, string file, string clipName, CancellationToken cancel)
    {
        cancel.ThrowIfCancellationRequested();
        throw new MusicDecodeException($"'{file}' is FLAC, which is not decoded yet ({flac.Length} bytes, '{clipName}').");
    }
}
