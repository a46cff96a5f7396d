/*
 * Checks which addresses DesktopShell opens and how it hands them over. The Shell helper builds it
 * with a delegate that records each ProcessStartInfo in the started list and returns a chosen
 * answer, so no program is launched and the tests can read what would have run. The last test
 * builds the shell from the shipped assets instead.
 */
using System.Diagnostics;
using MicDuel.Desktop.Services;
using MicDuel.Game.Host;
using MicDuel.Platform.Assets;

namespace MicDuel.Desktop.Tests.Services;

public sealed class DesktopShellTests
{
    private readonly List<ProcessStartInfo> started = [];

    /// <summary>
    /// In the third case the spaces become %20 while the semicolon and tilde stay as they are: the
    /// whole text is still one entry of the argument list.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.micduel.game", "https://play.google.com/store/apps/details?id=com.micduel.game")]
    [InlineData("http://example.org/page", "http://example.org/page")]
    [InlineData("https://example.org/a b;rm -rf ~", "https://example.org/a%20b;rm%20-rf%20~")]
    public void A_web_address_goes_to_the_opener_as_one_argument_without_a_shell(string address, string argument)
    {
        var shell = Shell(opens: true);

        Assert.True(shell.Open(address));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal([argument], info.ArgumentList);
        // Process.Start throws when both Arguments and ArgumentList are filled, so the string form
        // has to stay empty.
        Assert.Empty(info.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/x")]
    [InlineData("--help")]
    [InlineData("https://")]
    [InlineData("")]
    public void Anything_but_an_http_or_https_address_is_refused_and_nothing_starts(string address)
    {
        Assert.False(Shell(opens: true).Open(address));
        Assert.Empty(started);
    }

    [Fact]
    public void An_opener_that_fails_to_start_is_reported_as_not_opened()
    {
        Assert.False(Shell(opens: false).Open("https://example.org/"));
    }

    [Fact]
    public void The_clipboard_is_the_window_s_and_there_is_none_without_one()
    {
        var shell = Shell(opens: true);
        Assert.False(shell.CopyToClipboard("before the window"));

        var copied = new List<string>();
        // The clipboard is assigned after construction: until then CopyToClipboard answers false,
        // afterwards it passes its text to this delegate.
        shell.Clipboard = copied.Add;
        Assert.True(shell.CopyToClipboard("https://example.org/"));

        Assert.Equal(["https://example.org/"], copied);
        Assert.Empty(started);
    }

    [Fact]
    public void The_shipped_settings_give_the_store_page_address()
    {
        var shell = DesktopShell.FromAssets(new AssetStore(AssetStore.FindDefaultRoot()!));

        Assert.Equal("https://play.google.com/store/apps/details?id=com.micduel.game", StorePage.Address(shell));
    }

    /// <summary>
    /// The start is recorded before the answer is given, so an attempt that fails is in the list
    /// too.
    /// </summary>
    private DesktopShell Shell(bool opens) => new("store.example", "com.micduel.game", info =>
    {
        started.Add(info);
        return opens;
    });
}
