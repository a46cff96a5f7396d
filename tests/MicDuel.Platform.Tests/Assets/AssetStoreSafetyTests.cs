/*
 * Checks that AssetStore refuses paths and symbolic links that would reach outside its folder, and
 * still follows links that stay inside. The fixture's secret.json, one level above the root, is
 * the file that must not be reached. A refusal shows as a null result together with an error that
 * repeats the requested path.
 */
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;

namespace MicDuel.Platform.Tests.Assets;

public sealed class AssetStoreSafetyTests
{
    /// <summary>
    /// Some of these would stay inside: 'notes//readme' and 'notes/./readme' point at a real file.
    /// They are refused for their form, so a path must be written plainly.
    /// </summary>
    public static TheoryData<string> UnsafePaths => new()
    {
        "",
        "/etc/hostname",
        "../secret",
        "../secret.json",
        "notes/../../secret",
        "notes/./readme",
        "notes//readme",
        "notes/readme/",
        "/notes/readme",
        "notes\\readme",
        "..",
    };

    [Theory]
    [MemberData(nameof(UnsafePaths))]
    public void Paths_that_could_leave_the_folder_are_rejected_with_one_error(string path)
    {
        using var assets = new AssetFixture();
        var store = new AssetStore(assets.Root);
        var log = new RecordingLogSink();
        using var scope = Log.Attach(log);

        Assert.Null(store.LoadText(path));
        Assert.Null(store.LoadBytes(path));

        var expected = new LogEntry(LogLevel.Error, $"Asset path rejected, it must stay inside the asset folder: {path}");
        // One error for each of the two loads, and no further 'not found' entry.
        Assert.Equal([expected, expected], log.Entries);
    }

    [Theory]
    [InlineData("leak.json", false)]
    [InlineData("linked/secret.json", true)]
    public void Symbolic_links_to_outside_the_folder_are_rejected(string linkPath, bool linkIsFolder)
    {
        using var assets = new AssetFixture();
        var link = Path.Combine(assets.Root, linkPath);
        if (linkIsFolder)
        {
            // The link is the parent folder, 'linked', and points at the directory above the
            // assets, so linked/secret.json reaches the secret through a folder.
            Directory.CreateSymbolicLink(Path.GetDirectoryName(link)!, Path.GetDirectoryName(assets.Root)!);
        }
        else
        {
            File.CreateSymbolicLink(link, assets.Outside("secret.json"));
        }

        var log = new RecordingLogSink();
        using var scope = Log.Attach(log);

        // Proves the link works, so that the null below cannot come from a broken link.
        Assert.True(File.Exists(link));
        Assert.Null(new AssetStore(assets.Root).LoadText(linkPath));
        Assert.Equal([$"Asset path rejected, it must stay inside the asset folder: {linkPath}"], log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Symbolic_links_that_stay_inside_the_folder_are_followed()
    {
        using var assets = new AssetFixture();
        // A relative target is resolved from the link's own folder; the folder link below uses an
        // absolute one. Both forms must be followed.
        File.CreateSymbolicLink(Path.Combine(assets.Root, "alias.txt"), "notes/readme.txt");
        Directory.CreateSymbolicLink(Path.Combine(assets.Root, "docs"), Path.Combine(assets.Root, "notes"));
        var store = new AssetStore(assets.Root);

        Assert.Equal("plain", store.LoadText("alias")?.Text);
        Assert.Equal("plain", store.LoadText("docs/readme")?.Text);
    }
}
