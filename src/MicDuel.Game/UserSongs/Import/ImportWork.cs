using MicDuel.Platform.Audio;
using MicDuel.Platform.Files;

namespace MicDuel.Game.UserSongs.Import;

/// <summary>What the steps of one import learn and hand on, on the import's own thread.</summary>
public sealed class ImportWork(string source, string songsDirectory, ShippedCast cast, ImportLimits limits)
{
    private readonly Dictionary<string, AudioClip> decoded = new(StringComparer.Ordinal);

    /// <summary>The folder, .zip or music file the player gave.</summary>
    public string Source { get; } = source;

    public string SongsDirectory { get; } = songsDirectory;

    public ShippedCast Cast { get; } = cast;

    public ImportLimits Limits { get; } = limits;

    /// <summary>Opens the source's files and the installed songs' without waiting on a FIFO or a device among them.</summary>
    public IRegularFileOpener Files { get; init; } = ManagedFileOpener.Instance;

    /// <summary>The folder below <see cref="SongsDirectory"/> that the song's files are gathered in before they are checked.</summary>
    public string Staging { get; } = Path.Combine(songsDirectory, SongFolderLayout.StagingPrefix + Guid.NewGuid().ToString("N"));

    /// <summary>The song's folder name, from the source's name.</summary>
    public string FolderName { get; } = SafeNames.Folder(Path.GetFileNameWithoutExtension(Path.TrimEndingDirectorySeparator(source)));

    public SongManifest? Manifest { get; set; }

    public SongFolderLayout? Layout { get; set; }

    /// <summary>When the longest chart's last note ends, in seconds.</summary>
    public float ChartEndSeconds { get; set; }

    public string StagedFile(string fileName) => Path.Combine(Staging, fileName);

    /// <summary>The staged music file <paramref name="fileName"/>, decoded once for every step that needs it.</summary>
    public AudioClip Decoded(string fileName, CancellationToken cancel)
    {
        if (!decoded.TryGetValue(fileName, out var clip))
        {
            clip = MusicFiles.Decode(StagedFile(fileName), fileName, cancel);
            decoded[fileName] = clip;
        }

        return clip;
    }
}
