using MicDuel.Desktop.Tests.Support;

namespace MicDuel.Desktop.Tests.Window;

/// <summary>
/// A run's screenshot time and frame limit count on while an overlay (the debugger, an ad) stands the
/// game still: the game's own clock alone would never reach them, and the run would never end.
/// </summary>
[Collection(SharedDesk.Name)]
public class OverlayRunLimitsTests
{
    [SkippableFact]
    public void A_screenshot_run_ends_at_its_time_with_an_overlay_over_the_game()
    {
        Display.SkipUnlessAvailable();
        using var scratch = new ScratchDirectory();
        var shot = scratch.File("overlay.png");

        var (exitCode, game) = GameProcess.Run("--ads-debugger", "--screenshot", shot, "--at", "1");
        using (game)
        {
            Assert.True(exitCode == 0, game.Errors);
        }

        Assert.True(File.Exists(shot));
    }

    [SkippableFact]
    public void A_frame_limited_run_ends_with_an_overlay_over_the_game()
    {
        Display.SkipUnlessAvailable();

        var (exitCode, game) = GameProcess.Run("--ads-debugger", "--frames", "60");
        using (game)
        {
            Assert.True(exitCode == 0, game.Errors);
        }
    }
}
