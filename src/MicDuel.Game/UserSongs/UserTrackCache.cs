using MicDuel.Game.Music;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// The decoded music of the player's songs, kept in the audio cache's own folder for them as 16-bit
/// WAV files named by the <see cref="ContentHash"/> of the music file each came from: an edited or
/// imported-again file misses, the same bytes under another name hit. Every read and write stamps
/// its file with the clock's time as its last play; a write that takes the folder past
/// <see cref="LimitBytes"/> drops the least recently played files first, never the one just
/// written. A damaged file is dropped, and the caller decodes again. Any thread.
/// </summary>
public sealed class UserTrackCache
{
    public const string FolderName = "user";

    /// <summary>The default limit of the folder: 2 GiB, some 50 songs of four minutes in stereo.</summary>
    public const long DefaultLimitBytes = 2L << 30;

    private const string Extension = ".wav";

    private readonly AudioCache files;
    private readonly TimeProvider clock;

    // Two tracks may be written at once; one of them trims at a time.
    private readonly Lock trimming = new();

    private UserTrackCache(AudioCache files, long limitBytes, TimeProvider clock)
    {
        this.files = files;
        this.clock = clock;
        LimitBytes = limitBytes;
    }

    /// <summary>The most bytes the folder keeps after a write.</summary>
    public long LimitBytes { get; }

    public string Directory => files.Directory;

    /// <summary>The cache in the folder for the player's songs of <paramref name="audioCacheDirectory"/>, rid of files a stopped run left half written.</summary>
    public static UserTrackCache Open(string audioCacheDirectory, long limitBytes, TimeProvider clock) =>
        new(AudioCache.Open(Path.Combine(audioCacheDirectory, FolderName)), limitBytes, clock);

    public string FileOf(string hash) => Path.Combine(Directory, hash + Extension);

    /// <summary>The track decoded from the music of <paramref name="hash"/>, named <paramref name="clipName"/>; null when it is not kept or was damaged.</summary>
    public AudioClip? TryRead(string hash, string clipName)
    {
        var file = FileOf(hash);
        var clip = files.TryReadFile(file, clipName);
        if (clip is { Format: AudioSampleFormat.Pcm16 })
        {
            Stamp(file);
            return AudioClip.FromPcm16(clipName, clip.SampleRate, clip.Channels, clip.Pcm16Image, streamed: true);
        }

        // An unreadable file was named by the read already; one of float samples was never written here.
        if (clip is not null)
        {
            Log.Warning($"Audio cache file {file} holds float samples, not the 16-bit ones decoded into it; decoding again");
        }

        if (File.Exists(file))
        {
            AudioCache.Remove(file);
        }

        return null;
    }

    /// <summary>Keeps <paramref name="clip"/> as the track of the music of <paramref name="hash"/>, then trims the folder to its limit.</summary>
    public void Write(string hash, AudioClip clip)
    {
        var file = FileOf(hash);
        if (files.WriteFileOf(file, clip))
        {
            Stamp(file);
            Trim(file);
        }
    }

    private void Stamp(string file)
    {
        try
        {
            File.SetLastWriteTimeUtc(file, clock.GetUtcNow().UtcDateTime);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Audio cache file {file} could not be marked as played: {e.Message}");
        }
    }

    private void Trim(string keep)
    {
        lock (trimming)
        {
            try
            {
                var entries = new DirectoryInfo(Directory).EnumerateFiles("*" + Extension)
                    .Where(entry => entry.Extension == Extension)
                    .OrderBy(entry => entry.LastWriteTimeUtc)
                    .ThenBy(entry => entry.Name, StringComparer.Ordinal)
                    .ToList();
                var total = entries.Sum(entry => entry.Length);
                foreach (var oldest in entries)
                {
                    if (total <= LimitBytes)
                    {
                        break;
                    }

                    if (oldest.FullName != Path.GetFullPath(keep))
                    {
                        AudioCache.Remove(oldest.FullName);
                        total -= oldest.Length;
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The audio cache of the player's songs in {Directory} could not be kept within {LimitBytes} bytes: {e.Message}");
            }
        }
    }
}
