/*
 * Moves the X input focus between the game window and the root window and checks the lines the
 * focus fixture prints.
 */
using MicDuel.Desktop.Tests.Support;

namespace MicDuel.Desktop.Tests.Window;

[Collection(SharedDesk.Name)]
public class FocusWindowTests
{
    [SkippableFact]
    public void Losing_focus_pauses_the_application_and_regaining_it_resumes()
    {
        Display.SkipUnlessAvailable();
        using var game = GameProcess.Start("--fixture", "focus", "--frames", "3000");
        var window = game.WindowId();
        game.WaitForLine("ready");
        // Focus is given to the game first, so that moving it to the root is a real loss; the
        // exact list below shows that this first gain prints no "resumed".
        Xdotool.Run("windowfocus", "--sync", window);

        Xdotool.Run("windowfocus", "--sync", RootWindow());
        game.WaitForLine("paused");
        Xdotool.Run("windowfocus", "--sync", window);
        game.WaitForLine("resumed");

        Assert.Equal(["ready", "paused", "resumed"], game.Seen);
    }

    // With no window manager, focusing the root window is how focus leaves ours.
    private static string RootWindow() => Xdotool.Run("search", "--maxdepth", "0", "--name", "").Split('\n')[0];
}
