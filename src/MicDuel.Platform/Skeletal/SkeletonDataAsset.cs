namespace MicDuel.Platform.Skeletal;

/// <summary>
/// A character's skeleton data as an asset: its name and the asset path it is read from. The data
/// is read and parsed on first use and kept until <see cref="Clear"/>. A missing or broken file logs
/// one line and gives no data until the asset is cleared.
/// </summary>
public sealed class SkeletonDataAsset(string name, string path, Func<string, string?>? readText = null)
{
    private readonly Func<string, string?> readText = readText ?? AssetFolderReader.ReadJson;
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
        var text = readText(Path);
        if (text is null)
        {
            SkeletalLog.Error($"Skeleton file not found: {Path}");
            return null;
        }

        try
        {
            data = SkeletonJson.Read(Name, text);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            SkeletalLog.Error($"Skeleton file {Path} is broken: {e.Message}");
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
