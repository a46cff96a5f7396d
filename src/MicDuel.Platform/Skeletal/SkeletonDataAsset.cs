namespace MicDuel.Platform.Skeletal;

/// <summary>
/// A character's skeleton data as an asset: its name and the asset path it is read from. The
/// skeletal runtime reads the skeleton itself from that path.
/// </summary>
public sealed class SkeletonDataAsset(string name, string path)
{
    /// <summary>The asset's name, the last component of its path.</summary>
    public string Name { get; } = name;

    /// <summary>Asset path of the skeleton file under assets/.</summary>
    public string Path { get; } = path;
}
