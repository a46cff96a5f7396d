namespace MicDuel.Platform.Assets;

/// <summary>Checks that a requested asset path names a file inside the asset folder.</summary>
internal sealed class AssetPath
{
    private readonly string rootFull;
    private readonly string rootReal;

    public AssetPath(string root)
    {
        rootFull = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        // A folder that is not there yet (a mounted one, made by its first write) is no link.
        var target = Directory.Exists(rootFull) ? new DirectoryInfo(rootFull).ResolveLinkTarget(returnFinalTarget: true) : null;
        rootReal = target is null ? rootFull : Path.TrimEndingDirectorySeparator(Path.GetFullPath(target.FullName));
    }

    public string Root => rootFull;

    /// <summary>
    /// Relative paths of forward-slash separated names only: no rooted path, no empty, "." or ".."
    /// segment, no backslash.
    /// </summary>
    public static bool IsWellFormed(string? path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path) || path.Contains('\\', StringComparison.Ordinal) || path.Contains('\0', StringComparison.Ordinal))
        {
            return false;
        }

        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The full path of <paramref name="relative"/> (already well formed), or null when it, or a
    /// symbolic link on the way to it, leads outside the asset folder.
    /// </summary>
    public string? Contain(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(rootFull, relative));
        if (!IsInside(full))
        {
            return null;
        }

        // Any component may be a link; each one's final target must stay inside too.
        var current = rootFull;
        foreach (var segment in relative.Split('/'))
        {
            current = Path.Combine(current, segment);
            var info = new FileInfo(current);
            if (info.LinkTarget is null)
            {
                continue;
            }

            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target is null || !IsInside(Path.GetFullPath(target.FullName)))
            {
                return null;
            }
        }

        return full;
    }

    private bool IsInside(string full) => IsBelow(full, rootFull) || IsBelow(full, rootReal);

    private static bool IsBelow(string full, string root) =>
        full.Length > root.Length + 1
        && full.StartsWith(root, StringComparison.Ordinal)
        && full[root.Length] == Path.DirectorySeparatorChar;
}
