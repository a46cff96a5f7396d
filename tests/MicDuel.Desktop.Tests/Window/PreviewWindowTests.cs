using MicDuel.Desktop.Tests.Support;

namespace MicDuel.Desktop.Tests.Window;

/// <summary>The content preview runs through the game window like every other scene.</summary>
[Collection(SharedDesk.Name)]
public class PreviewWindowTests
{
    [SkippableFact]
    public void The_preview_takes_the_window_options_and_draws_the_stage_behind_the_canvas()
    {
        Display.SkipUnlessAvailable();
        using var scratch = new ScratchDirectory();
        var path = scratch.File("preview.png");

        var (exitCode, game) = GameProcess.Run("--preview", "tutorial", "--size", "640x360", "--frame-time", "0.02", "--screenshot", path, "--at", "0.5");
        using (game)
        {
            Assert.True(exitCode == 0, $"exit {exitCode}: {game.Errors}");
        }

        var shot = Screenshot.Load(path);
        Assert.Equal((640, 360), (shot.Width, shot.Height));
        // The gym's pale blue wall, where the canvas background would be near black.
        Assert.InRange(shot.At(320, 150).B, 180, 255);
    }
}
