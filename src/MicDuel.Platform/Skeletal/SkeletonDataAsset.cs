using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;

namespace MicDuel.Platform.Skeletal;

/// <summary>
/// A character's skeleton data as an asset: its name and the asset path it is read from. The data
/// is read and parsed on first use and kept until <see cref="Clear"/>. A missing or broken file logs
/// one line and gives no data until the asset is cleared. Reads through <paramref name="store"/>.
/// </summary>
public sealed class SkeletonDataAsset(string name, string path, AssetStore store)
{
    private readonly AssetStore store = store;
    private SkeletonData? data;
    private bool attempted;

    /// <summary>The asset's name, the last component of its path.</summary>
    public string Name { get; } = name;

    /// <summary>Asset path of the skeleton file under assets/.</summary>
    public string Path { get; } = path;

    /// <summary>The parsed skeleton, read once; null when the file is missing or broken.</summary>
    public SkeletonData? GetSkeletonData()
    {
        if (attempted)
        {
            return data;
        }

        attempted = true;
        // The store logs a missing file itself.
        if (store.LoadText(Path)?.Text is not { } text)
        {
            return null;
        }

        try
        {
            data = SkeletonJson.Read(Name, text);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            Log.Error($"Skeleton file {Path} is broken: {e.Message}");
        }

        return data;
    }

    /// <summary>Drops the parsed data so that the next use reads the file again.</summary>
    public void Clear()
    {
        data = null;
        attempted = false;
    }
}
