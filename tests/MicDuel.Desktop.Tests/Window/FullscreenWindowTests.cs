/*
 * Checks both ways into fullscreen, the command line option and the F11 key, by starting from an
 * 800x600 window and expecting the size of the screen.
 */
using System.Diagnostics;
using MicDuel.Desktop.Tests.Support;

namespace MicDuel.Desktop.Tests.Window;

/// <summary>Fullscreen fills the 1280×720 virtual screen, whatever size the window asked for.</summary>
[Collection(SharedDesk.Name)]
public class FullscreenWindowTests
{
    [SkippableFact]
    public void The_fullscreen_option_starts_the_window_filling_the_screen()
    {
        Display.SkipUnlessAvailable();
        using var scratch = new ScratchDirectory();
        var shot = scratch.File("full.png");

        // The screenshot has the size of the window, so 1280x720 rather than 800x600 shows that
        // fullscreen won over --size.
        var (exitCode, game) = GameProcess.Run("--size", "800x600", "--fullscreen", "--screenshot", shot, "--at", "0.3");
        using (game)
        {
            Assert.True(exitCode == 0, game.Errors);
        }

        var image = Screenshot.Load(shot);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);
    }

    [SkippableFact]
    public void F11_switches_a_window_to_fullscreen()
    {
        Display.SkipUnlessAvailable();
        using var game = GameProcess.Start("--size", "800x600", "--frames", "100000");
        var window = game.WindowId();
        Assert.Equal((800, 600), Xdotool.WindowSize(window));

        Xdotool.TapKey(window, "F11");

        // The switch takes the game a frame or two, and a busy machine many more.
        var waited = Stopwatch.StartNew();
        // Polls until the size changes or 60 seconds pass; the assertion after the loop decides,
        // and reports the actual size on failure.
        while (Xdotool.WindowSize(window) != (1280, 720) && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            Thread.Sleep(20);
        }

        Assert.Equal((1280, 720), Xdotool.WindowSize(window));
    }
}
