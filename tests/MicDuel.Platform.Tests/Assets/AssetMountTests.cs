/*
 * Checks how an AssetStore serves a second folder mounted under a name. The constructor puts the
 * mount beside the asset folder, not in it, so a hit below 'mounted/' can only come through the
 * mount. Each test then asks through LoadText, which adds the extension itself, or FileOf, which
 * is given the full file name.
 */
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;

namespace MicDuel.Platform.Tests.Assets;

// A second folder served under a name: "mounted/..." reads the mount, everything else the assets.
public sealed class AssetMountTests : IDisposable
{
    private readonly AssetFixture assets = new();
    private readonly AssetStore store;

    public AssetMountTests()
    {
        assets.Write("mount/song/song.json", "{\"title\": \"Mine\"}");
        store = new AssetStore(assets.Root);
        store.Mount("mounted", assets.Outside("mount"));
    }

    [Fact]
    public void Paths_below_the_mount_name_read_the_mounted_folder_and_others_the_assets()
    {
        Assert.Equal("{\"title\": \"Mine\"}", store.LoadText("mounted/song/song")?.Text);
        Assert.Equal(assets.Outside("mount/song/song.json"), store.FileOf("mounted/song/song.json"));
        Assert.Equal("{\"nameSong\": \"Tutorial\"}", store.LoadText("InUISongData/tutorial")?.Text);
        Assert.Null(store.FileOf("mounted/song/missing.json"));
    }

    /// <summary>
    /// From temp/mount both paths lead to temp/secret.json, which exists, so null means a refusal
    /// and not a missing file.
    /// </summary>
    [Theory]
    [InlineData("mounted/../secret.json")]
    [InlineData("mounted/song/../../secret.json")]
    public void A_path_that_would_leave_the_mount_is_rejected(string path)
    {
        using var scope = Log.Attach(new RecordingLogSink());

        Assert.Null(store.LoadText(path));
        Assert.Null(store.FileOf(path));
    }

    [Fact]
    public void A_link_in_the_mount_to_outside_it_is_rejected()
    {
        // The link's target exists, so only the check on where it leads can make these loads
        // return null.
        File.CreateSymbolicLink(assets.Outside("mount/song/leak.json"), assets.Outside("secret.json"));
        using var scope = Log.Attach(new RecordingLogSink());

        Assert.Null(store.LoadText("mounted/song/leak"));
        Assert.Null(store.FileOf("mounted/song/leak.json"));
    }

    [Fact]
    public void A_mount_of_a_folder_not_there_yet_serves_it_once_it_is()
    {
        // Mounted before the folder is created: Mount must accept that, and the later load must
        // look at the disk again.
        store.Mount("later", assets.Outside("later"));
        assets.Write("later/a.json", "{}");

        Assert.Equal("{}", store.LoadText("later/a")?.Text);
    }

    public void Dispose() => assets.Dispose();
}
