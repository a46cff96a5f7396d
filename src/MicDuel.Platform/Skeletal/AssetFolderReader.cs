/*
 * Finds an assets folder on the first read and serves JSON text from below it, giving null when
 * the folder or file is missing.
 */
namespace MicDuel.Platform.Skeletal;

/// <summary>Reads "path.json" below the assets folder of the checkout or beside the executable.</summary>
internal static class AssetFolderReader
{
    /// <summary>
    /// The result is kept even when null, so an assets folder created later goes unnoticed until
    /// restart.
    /// </summary>
    private static readonly Lazy<string?> Root = new(FindRoot);

    public static string? ReadJson(string path)
    {
        if (Root.Value is not { } root || path.Contains("..", StringComparison.Ordinal))
        {
            return null;
        }

        var full = System.IO.Path.Combine(root, path + ".json");
        return File.Exists(full) ? File.ReadAllText(full) : null;
    }

    private static string? FindRoot()
    {
        // The executable's directory and its ancestors, nearest first, are tried before the
        // current directory and its own.
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                var assets = System.IO.Path.Combine(folder.FullName, "assets");
                if (Directory.Exists(assets) && (File.Exists(System.IO.Path.Combine(folder.FullName, "MicDuel.slnx")) || folder.FullName == AppContext.BaseDirectory.TrimEnd('/')))
                {
                    return assets;
                }
            }
        }

        return null;
    }
}
