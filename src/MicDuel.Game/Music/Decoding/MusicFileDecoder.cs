using MicDuel.Platform.Audio;

namespace MicDuel.Game.Music.Decoding;

/// <summary>
/// Decodes the player's own music files, whole, into 16-bit clips that stream as music. Every
/// problem with a file comes out as a <see cref="MusicDecodeException"/> naming the file.
/// </summary>
public static class MusicFileDecoder
{
    private static readonly string[] KnownExtensions = [".ogg", ".mp3", ".wav", ".flac"];

    /// <summary>The file extensions decoded, lower case with the dot: .ogg .mp3 .wav .flac</summary>
    public static IReadOnlyList<string> Extensions { get; } = Array.AsReadOnly(KnownExtensions);

    /// <summary>True when <paramref name="path"/> has one of the <see cref="Extensions"/>, in any case.</summary>
    public static bool IsMusicFile(string path) =>
        KnownExtensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Decodes the whole file at <paramref name="path"/> to an interleaved 16-bit clip at the file's
    /// own rate and channels. The token is checked after every decoded block.
    /// </summary>
    /// <exception cref="MusicDecodeException">The file cannot be read or decoded, or is not a song the game plays.</exception>
    /// <exception cref="OperationCanceledException"><paramref name="cancel"/> was cancelled.</exception>
    public static AudioClip Decode(string path, string clipName, CancellationToken cancel = default)
    {
        var file = Path.GetFileName(path);
        if (!IsMusicFile(path))
        {
            throw new MusicDecodeException($"'{file}' is not a music file; {string.Join(", ", KnownExtensions)} are played.");
        }

        try
        {
            var length = new FileInfo(path).Length;
            if (length == 0)
            {
                throw new MusicDecodeException($"'{file}' is empty.");
            }

            return Path.GetExtension(path).ToLowerInvariant() switch
            {
                ".wav" => WavMusicDecoder.Decode(path, file, clipName, cancel),
                ".ogg" => OggVorbisDecoder.Decode(ReadCompressed(path, file, length), file, clipName, cancel),
                ".mp3" => Mp3Decoder.Decode(ReadCompressed(path, file, length), file, clipName, cancel),
                _ => FlacDecoder.Decode(ReadCompressed(path, file, length), file, clipName, cancel),
            };
        }
        catch (IOException e)
        {
            throw new MusicDecodeException($"'{file}' could not be read: {e.Message}", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new MusicDecodeException($"'{file}' could not be read: {e.Message}", e);
        }
    }

    private static byte[] ReadCompressed(string path, string file, long length) =>
        length <= MusicLimits.MaxCompressedBytes
            ? File.ReadAllBytes(path)
            : throw new MusicDecodeException($"'{file}' is {length / (1024 * 1024)} MB, too large for a song.");
}
