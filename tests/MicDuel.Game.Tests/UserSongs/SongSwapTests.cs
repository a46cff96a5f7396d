/*
 * Builds the folders of a swap by hand (the song in place, the old one set aside, the new one
 * staged), then lets the library settle them or the swap install over them. Both files of a
 * written song hold the same word, so reading the two back shows which song survived and that it
 * is not a mixture.
 */
using MicDuel.Game.Tests.Support;
using MicDuel.Game.UserSongs;

namespace MicDuel.Game.Tests.UserSongs;

/// <summary>A re-import killed at each step of its swap, as the songs folder is left, then opened by the next start.</summary>
public sealed class SongSwapTests : IDisposable
{
    private const string Folder = "my-song";

    private readonly TempAssets files = new();

    private string Songs => Path.Combine(files.Root, "songs");

    private string Target => Path.Combine(Songs, Folder);

    /// <summary>
    /// Asked of SongSwap rather than spelled out, so that the test's folder lies where the swap
    /// looks for it.
    /// </summary>
    private string Aside => SongSwap.AsidePath(Songs, Folder);

    private string Staging => Path.Combine(Songs, SongFolderLayout.StagingPrefix + "0123");

    public void Dispose() => files.Dispose();

    [Theory]
    [InlineData("while the new one was staged", "old")]
    [InlineData("after the old one went aside", "old")]
    [InlineData("after the new one came in", "new")]
    [InlineData("while the old one was being deleted", "new")]
    public void A_start_after_a_kill_keeps_one_whole_song_the_old_or_the_new(string killed, string kept)
    {
        LeaveAsKilled(killed);

        var library = new UserSongLibrary(Songs);
        library.SettleUnfinishedImports();

        Assert.Equal(["user/" + Folder], library.SongNames());
        // The exact list of folders also shows that nothing set aside or staged is left.
        Assert.Equal([Folder], Directory.GetDirectories(Songs).Select(Path.GetFileName));
        Assert.Equal(kept, File.ReadAllText(Path.Combine(Target, SongFolderLayout.ManifestFile)));
        Assert.Equal(kept, File.ReadAllText(Path.Combine(Target, "normal.json")));
    }

    [Fact]
    public void An_install_over_a_song_and_a_swap_left_aside_keeps_only_the_new_song()
    {
        WriteSong(Target, "old");
        // A leftover from an earlier swap already occupies the aside path while the target exists
        // too, so the install has to clear it as well as replace the target.
        WriteSong(Aside, "older");
        WriteSong(Staging, "new");

        SongSwap.Install(Staging, Songs, Folder);

        Assert.Equal([Folder], Directory.GetDirectories(Songs).Select(Path.GetFileName));
        Assert.Equal("new", File.ReadAllText(Path.Combine(Target, SongFolderLayout.ManifestFile)));
    }

    private void LeaveAsKilled(string killed)
    {
        switch (killed)
        {
            case "while the new one was staged":
                WriteSong(Target, "old");
                Directory.CreateDirectory(Staging);
                // Only the manifest is written, which leaves the staged song incomplete; the old
                // one is still in place and must stay.
                File.WriteAllText(Path.Combine(Staging, SongFolderLayout.ManifestFile), "new");
                break;
            case "after the old one went aside":
                // Nothing is at the target here. Although the staged song is whole, the one set
                // aside is expected back.
                WriteSong(Aside, "old");
                WriteSong(Staging, "new");
                break;
            case "after the new one came in":
                WriteSong(Aside, "old");
                WriteSong(Target, "new");
                break;
            case "while the old one was being deleted":
                Directory.CreateDirectory(Aside);
                // The manifest is already gone from the old song, so the aside folder is only a
                // remnant and must not replace the new one.
                File.WriteAllText(Path.Combine(Aside, "normal.json"), "old");
                WriteSong(Target, "new");
                break;
            default:
                // A misspelt case name fails here instead of testing an empty songs folder.
                throw new ArgumentOutOfRangeException(nameof(killed), killed, null);
        }
    }

    private static void WriteSong(string folder, string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SongFolderLayout.ManifestFile), content);
        File.WriteAllText(Path.Combine(folder, "normal.json"), content);
    }
}
