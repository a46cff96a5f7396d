/*
 * Gives a test its own AssetStore over a temporary folder, writes the puppet file into it, and
 * deletes the folder on dispose.
 */
using MicDuel.Platform.Assets;
using MicDuel.Platform.Tests.Support;

namespace MicDuel.Platform.Tests.Skeletal;

/// <summary>An asset folder holding skeletons/puppet.json, for reading skeletons through the asset store.</summary>
internal sealed class SkeletonStore : IDisposable
{
    /// <summary>
    /// Has no extension, as the asset expects it; Write adds ".json" for the file on disk.
    /// </summary>
    public const string PuppetPath = "skeletons/puppet";

    private readonly TempDirectory temp = new();

    private SkeletonStore() => Store = new AssetStore(temp.Path);

    public AssetStore Store { get; }

    public static SkeletonStore With(string puppetJson)
    {
        var store = new SkeletonStore();
        store.Write(puppetJson);
        return store;
    }

    public void Write(string puppetJson)
    {
        // Does nothing when the folder exists, so Write can be called again to replace the text
        // under a loaded asset.
        Directory.CreateDirectory(temp.File("skeletons"));
        File.WriteAllText(temp.File(PuppetPath + ".json"), puppetJson);
    }

    public void Dispose() => temp.Dispose();
}
