/*
 * Checks that sharing copies the store page address, and shows a notice with it only if the shell
 * has a clipboard.
 */
using MicDuel.Game.Host;
using MicDuel.Game.Screens;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Tests.Screens;

public class ShareAppTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sharing_copies_the_store_page_address_and_says_so_only_when_a_clipboard_took_it(bool hasClipboard)
    {
        var scene = new Scene();
        // The expected address is put together from this host and application id, so changing
        // either one changes the address below.
        var shell = new RecordingSystemShell { ApplicationId = "com.micduel.game", StoreHost = "store.example", HasClipboard = hasClipboard };
        scene.Services.Set<ISystemShell>(shell);
        var notices = new SceneObject(scene, "Notices").AddComponent<NoticeBanner>();

        StaticClass.ShareApp(scene.Services, notices);

        const string address = "https://store.example/store/apps/details?id=com.micduel.game";
        Assert.Equal(hasClipboard ? [address] : [], shell.Copied);
        Assert.Equal(hasClipboard ? 1 : 0, notices.Lines.Count(l => l.Contains(address, StringComparison.Ordinal)));
        // Sharing must not open the page, with or without a clipboard.
        Assert.Empty(shell.Opened);
    }
}
