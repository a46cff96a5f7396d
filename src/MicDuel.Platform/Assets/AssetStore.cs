using MicDuel.Platform.Logging;

namespace MicDuel.Platform.Assets;

/// <summary>
/// Loads the game's data files by path below one asset folder. Paths use forward slashes and stay
/// inside the folder; a request that would leave it, or that names a missing or unreadable file,
/// logs one error line naming the path and gives null. Main thread only.
/// </summary>
public sealed class AssetStore
{
    /// <summary>
    /// The largest text file read, in bytes. Real charts, records, scores and skeletons stay under a
    /// few hundred kilobytes; a file beyond this is damage, and parsing it would take minutes and
    /// gigabytes.
    /// </summary>
    public const long MaxTextBytes = 16 * 1024 * 1024;

    /// <summary>
    /// The largest other file read, in bytes: the game's pictures stay under a few megabytes, and a
    /// file beyond this would only be read to be refused.
    /// </summary>
    public const long MaxBinaryBytes = 64 * 1024 * 1024;

    private static readonly string[] TextExtensions = [".json", ".txt"];

    private readonly AssetPath paths;
    private readonly List<(string Prefix, AssetPath Paths)> mounts = [];
    private readonly Dictionary<Type, Func<AssetStore, string, object?>> loaders = [];
    private readonly Dictionary<(Type Type, string Path), object?> cache = [];

    /// <summary>Serves the files below <paramref name="root"/>, usually the game's assets folder.</summary>
    public AssetStore(string root) => paths = new AssetPath(root);

    /// <summary>Full path of the asset folder.</summary>
    public string Root => paths.Root;

    /// <summary>
    /// Serves the paths that begin with <paramref name="name"/> and a slash from the folder
    /// <paramref name="root"/> instead of the asset folder, with the same containment rules:
    /// "user/x/song" reads root/x/song.json. The folder need not exist yet. Mount before the first load.
    /// </summary>
    public void Mount(string name, string root)
    {
        if (!AssetPath.IsWellFormed(name) || name.Contains('/', StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{name}' is not a single path segment.", nameof(name));
        }

        mounts.Add((name + "/", new AssetPath(root)));
    }

    /// <summary>
    /// The full path of the existing file <paramref name="pathWithExtension"/>, for readers that
    /// open files themselves; null, without a log line, when it is missing or would leave its folder.
    /// </summary>
    public string? FileOf(string pathWithExtension) =>
        AssetPath.IsWellFormed(pathWithExtension) && Contain(pathWithExtension) is { } full && File.Exists(full) ? full : null;

    /// <summary>
    /// The asset folder next to the executable, else one found by walking up from the executable's
    /// folder and then from the current folder to a folder holding both MicDuel.slnx and assets/;
    /// null when there is none.
    /// </summary>
    public static string? FindDefaultRoot() => FindDefaultRoot(AppContext.BaseDirectory, Directory.GetCurrentDirectory());

    internal static string? FindDefaultRoot(string baseDirectory, string currentDirectory)
    {
        var beside = Path.Combine(baseDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return Path.GetFullPath(beside);
        }

        foreach (var start in new[] { baseDirectory, currentDirectory })
        {
            for (var folder = new DirectoryInfo(Path.GetFullPath(start)); folder is not null; folder = folder.Parent)
            {
                var assets = Path.Combine(folder.FullName, "assets");
                if (File.Exists(Path.Combine(folder.FullName, "MicDuel.slnx")) && Directory.Exists(assets))
                {
                    return assets;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Reads a text file. Without an extension, "InUISongData/tutorial" tries "tutorial.json" and
    /// then "tutorial.txt". Reads the file on every call; typed records are shared through
    /// <see cref="Load{T}"/>. A file above <see cref="MaxTextBytes"/> is refused with one error line.
    /// </summary>
    public TextAsset? LoadText(string path)
    {
        if (!CheckWellFormed(path))
        {
            return null;
        }

        var lastSegment = path[(path.LastIndexOf('/') + 1)..];
        var candidates = Path.HasExtension(lastSegment) ? [path] : TextExtensions.Select(extension => path + extension);
        foreach (var candidate in candidates)
        {
            var full = Contain(candidate);
            if (full is null)
            {
                return Rejected<TextAsset>(path);
            }

            if (File.Exists(full))
            {
                if (TooLarge(candidate, full, MaxTextBytes, "a text asset"))
                {
                    return null;
                }

                var text = Read(path, () => File.ReadAllText(full));
                return text is null ? null : new TextAsset(Path.GetFileNameWithoutExtension(candidate), candidate, text);
            }
        }

        return Missing<TextAsset>(path);
    }

    /// <summary>
    /// Reads a file whose extension is part of <paramref name="pathWithExtension"/>; the caller owns
    /// the array. A file above <see cref="MaxBinaryBytes"/> is refused with one error line.
    /// </summary>
    public byte[]? LoadBytes(string pathWithExtension)
    {
        if (!CheckWellFormed(pathWithExtension))
        {
            return null;
        }

        var full = Contain(pathWithExtension);
        if (full is null)
        {
            return Rejected<byte[]>(pathWithExtension);
        }

        if (!File.Exists(full))
        {
            return Missing<byte[]>(pathWithExtension);
        }

        return TooLarge(pathWithExtension, full, MaxBinaryBytes, "any other asset") ? null : Read(pathWithExtension, () => File.ReadAllBytes(full));
    }

    /// <summary>
    /// Sets how records of type <typeparamref name="T"/> are made from a path, usually by reading
    /// <see cref="LoadText"/> and parsing it; the loader returns null (and logs) when it cannot.
    /// Register each type once, before its first <see cref="Load{T}"/>.
    /// </summary>
    public void Register<T>(Func<AssetStore, string, T?> loader)
        where T : class
    {
        if (!loaders.TryAdd(typeof(T), loader))
        {
            throw new InvalidOperationException($"A loader for {typeof(T).Name} is already registered.");
        }
    }

    /// <summary>
    /// The record of type <typeparamref name="T"/> at <paramref name="path"/>, made once by its
    /// loader and shared by every later call with the same path; null when it could not be made
    /// (also remembered, so the error is logged once). Throws when no loader is registered.
    /// </summary>
    public T? Load<T>(string path)
        where T : class => (T?)Load(typeof(T), path);

    /// <summary>The record of <paramref name="type"/> at <paramref name="path"/>, as <see cref="Load{T}"/>.</summary>
    public object? Load(Type type, string path)
    {
        var key = (type, path);
        if (cache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        if (!loaders.TryGetValue(type, out var loader))
        {
            throw new InvalidOperationException($"No loader is registered for {type.Name}.");
        }

        var loaded = loader(this, path);
        cache[key] = loaded;
        return loaded;
    }

    /// <summary>True when the store keeps the record of type <typeparamref name="T"/> at <paramref name="path"/>, so that <see cref="Load{T}"/> makes nothing.</summary>
    public bool IsLoaded<T>(string path)
        where T : class => cache.ContainsKey((typeof(T), path));

    /// <summary>
    /// Forgets the record of type <typeparamref name="T"/> at <paramref name="path"/>: the next
    /// <see cref="Load{T}"/> makes it afresh, and its memory goes once nothing else holds it.
    /// </summary>
    public void Unload<T>(string path)
        where T : class => cache.Remove((typeof(T), path));

    private string? Contain(string path)
    {
        foreach (var (prefix, mounted) in mounts)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal))
            {
                return mounted.Contain(path[prefix.Length..]);
            }
        }

        return paths.Contain(path);
    }

    private static bool CheckWellFormed(string path)
    {
        if (AssetPath.IsWellFormed(path))
        {
            return true;
        }

        Rejected<string>(path);
        return false;
    }

    private static T? Read<T>(string path, Func<T> read)
        where T : class
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Asset could not be read: {path} ({e.Message})");
            return null;
        }
    }

    private static bool TooLarge(string path, string fullPath, long limit, string kind)
    {
        var length = new FileInfo(fullPath).Length;
        if (length <= limit)
        {
            return false;
        }

        Log.Error($"Asset is too large to read: {path} is {length} bytes, {kind} at most {limit}");
        return true;
    }

    private static T? Rejected<T>(string path)
        where T : class
    {
        Log.Error($"Asset path rejected, it must stay inside the asset folder: {path}");
        return null;
    }

    private static T? Missing<T>(string path)
        where T : class
    {
        Log.Error($"Asset not found: {path}");
        return null;
    }
}
