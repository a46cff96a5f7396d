/*
 * Checks both ways into fullscreen, the option and the F11 key, by the size of the screenshot the
 * game writes. Both tests ask for an 800x600 window, so a 1280×720 image shows that the switch
 * took place.
 */
using MicDuel.Desktop.Tests.Support;

namespace MicDuel.Desktop.Tests.Window;

/// <summary>Fullscreen fills the 1280×720 virtual screen, whatever size the window asked for.</summary>
public class FullscreenWindowTests
{
    [SkippableFact]
    public void The_fullscreen_option_starts_the_window_filling_the_screen()
    {
        Display.SkipUnlessAvailable();
        using var scratch = new ScratchDirectory();
        var shot = scratch.File("full.png");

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
        using var scratch = new ScratchDirectory();
        var shot = scratch.File("f11.png");
        // The shot waits until 2 seconds of game time, because the window must first be found and
        // the key handled. A key that came after the shot would leave an 800x600 image and fail
        // the test.
        using var game = GameProcess.Start("--size", "800x600", "--screenshot", shot, "--at", "2");

        Xdotool.TapKey(game.WindowId(), "F11");

        Assert.True(game.WaitForExit() == 0, game.Errors);
        var image = Screenshot.Load(shot);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);
    }
}
