using System.Security.Cryptography;
using System.Text;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Music;

/// <summary>
/// Rendered clips kept as 16-bit WAV files in one folder (the data directory's audio-cache). A
/// file's name carries a hash of the score text, the synthesizer version and the sample format, so
/// a changed score, synth or format misses the cache and older renders of the same clip are removed
/// when the new one is written. A cache that cannot be read or written only costs a render, and
/// leaves no partial file behind.
/// </summary>
public sealed class AudioCache(string directory)
{
    private const string TemporarySuffix = ".tmp";

    // Part of every hash: files of an older sample format are rendered again and replaced.
    private const string SampleFormat = "pcm16";

    // Numbers the writes of this process, so that two caches on one folder never share a temporary file.
    private static int writeCount;

    // A full disk or a read-only folder fails every write alike: it is told once.
    private bool writeFailureTold;

    public string Directory { get; } = directory;

    /// <summary>Writes a file; replaced in tests by one that fails as a full disk does.</summary>
    internal Action<string, byte[]> WriteFile { get; init; } = File.WriteAllBytes;

    /// <summary>
    /// The cache in <paramref name="directory"/>, rid of the temporary files of a run that stopped
    /// while writing; those of this process are another cache's writes under way.
    /// </summary>
    public static AudioCache Open(string directory)
    {
        var cache = new AudioCache(directory);
        var ours = $".{Environment.ProcessId}-";
        try
        {
            foreach (var leftover in System.IO.Directory.EnumerateFiles(directory, "*" + TemporarySuffix))
            {
                if (!leftover.Contains(ours, StringComparison.Ordinal))
                {
                    File.Delete(leftover);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No folder yet, or one that cannot be changed: nothing to remove, or nothing to do about it.
        }

        return cache;
    }

    public static string Hash(string scoreText)
    {
        var bytes = SHA256.HashData(Encoding.UTF8.GetBytes($"{scoreText}\nsynth {MusicRenderer.Version}\n{SampleFormat}"));
        return Convert.ToHexStringLower(bytes.AsSpan(0, 8));
    }

    public string FileOf(ClipAddress address, string hash) =>
        Path.Combine(Directory, $"{address.CacheStem}-{address.Part.ToString().ToLowerInvariant()}-{hash}.wav");

    /// <summary>True when the clip's file of this score is there to read.</summary>
    public bool Contains(ClipAddress address, string hash) => File.Exists(FileOf(address, hash));

    public AudioClip? TryRead(ClipAddress address, string hash, string clipName) => TryReadFile(FileOf(address, hash), clipName);

    /// <summary>The clip kept in <paramref name="file"/> of this cache; null, with a warning when it is damaged, when it cannot be read.</summary>
    public AudioClip? TryReadFile(string file, string clipName)
    {
        try
        {
            if (!File.Exists(file))
            {
                return null;
            }

            // Read straight into the clip's memory: no whole-file array to collect afterwards.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            return WavCodec.Read(clipName, stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Log.Warning($"Audio cache file {file} is unreadable, making it again: {e.Message}");
            return null;
        }
    }

    public void Write(ClipAddress address, string hash, AudioClip clip)
    {
        var file = FileOf(address, hash);
        if (WriteFileOf(file, clip))
        {
            RemoveStale(address, file);
        }
    }

    /// <summary>Writes <paramref name="clip"/> to <paramref name="file"/> of this cache whole or not at all; false when it could not.</summary>
    public bool WriteFileOf(string file, AudioClip clip)
    {
        var temporary = $"{file}.{Environment.ProcessId}-{Interlocked.Increment(ref writeCount)}{TemporarySuffix}";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            var bytes = new byte[WavCodec.EncodedLength(clip)];
            WavCodec.Encode(clip, bytes);
            WriteFile(temporary, bytes);
            File.Move(temporary, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailureTold)
            {
                Log.Warning($"Audio cache file {file} could not be written: {e.Message}; songs that cannot be kept are made again when they are next needed.");
                writeFailureTold = true;
            }

            if (File.Exists(temporary))
            {
                Remove(temporary);
            }

            return false;
        }
    }

    /// <summary>Deletes <paramref name="path"/>, with a warning when it cannot.</summary>
    public static void Remove(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Audio cache file {path} could not be removed: {e.Message}");
        }
    }

    private void RemoveStale(ClipAddress address, string keep)
    {
        var pattern = Path.GetFileName(FileOf(address, "*"));
        try
        {
            foreach (var old in System.IO.Directory.EnumerateFiles(Directory, pattern))
            {
                if (old != keep)
                {
                    Remove(old);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Older audio cache files of {address.CacheStem} could not be listed: {e.Message}");
        }
    }
}
