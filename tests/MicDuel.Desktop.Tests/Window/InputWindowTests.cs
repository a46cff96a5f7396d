/*
 * Sends real key and mouse events to the input fixture and compares the complete list of lines it
 * prints. Open consumes the "ready" line, so that line comes first in each expected list. Every
 * test ends with an input that clicks pause and waits for it: once that last line is in, the
 * earlier events have been printed too, and an unwanted one would show up in the exact comparison.
 */
using MicDuel.Desktop.Tests.Support;
using MicDuel.Platform.Preferences;

namespace MicDuel.Desktop.Tests.Window;

/// <summary>
/// Keys and clicks sent with xdotool to the input fixture, in a 1000×1000 window: the canvas is
/// scaled by 0.78125 and starts 218.75 px down, so canvas (200, 100) is window (156, 297).
/// </summary>
[Collection(SharedDesk.Name)]
public class InputWindowTests
{
    [SkippableFact]
    public void Lane_keys_press_their_lane_buttons_and_escape_clicks_pause()
    {
        Display.SkipUnlessAvailable();
        using var game = Open();
        var window = game.WindowId();

        // The defaults tried here are d for lane 0, Right for lane 3, j for lane 2 and Down for
        // lane 1, sent out of lane order so that a mix-up shows.
        Xdotool.TapKey(window, "d");
        Xdotool.TapKey(window, "Right");
        Xdotool.TapKey(window, "j");
        Xdotool.TapKey(window, "Down");
        Xdotool.TapKey(window, "Escape");
        game.WaitForLine("pause click");

        Assert.Equal(
            [
                "ready",
                "lane0 down", "lane0 up", "lane0 click",
                "lane3 down", "lane3 up", "lane3 click",
                "lane2 down", "lane2 up", "lane2 click",
                "lane1 down", "lane1 up", "lane1 click",
                "pause down", "pause up", "pause click",
            ],
            game.Seen);
    }

    [SkippableFact]
    public void A_key_held_past_its_auto_repeat_goes_down_once()
    {
        Display.SkipUnlessAvailable();
        using var game = Open();
        var window = game.WindowId();

        // One xdotool call holds the key for 1.2 seconds, long enough for X to send repeated
        // presses.
        Xdotool.Run("keydown", "--window", window, "k", "sleep", "1.2", "keyup", "--window", window, "k");
        Xdotool.TapKey(window, "Escape");
        game.WaitForLine("pause click");

        Assert.Equal(["ready", "lane3 down", "lane3 up", "lane3 click", "pause down", "pause up", "pause click"], game.Seen);
    }

    [SkippableFact]
    public void A_click_reaches_the_element_under_it_through_the_letterbox_and_the_bars_catch_nothing()
    {
        Display.SkipUnlessAvailable();
        using var game = Open();
        var window = game.WindowId();

        // The first click, at y 100, lies in the top bar, which ends at 218.75, and must print
        // nothing. The last one is canvas (1199, 59): 937 / 0.78125 and (265 - 218.75) / 0.78125.
        Xdotool.Click(window, 156, 100);
        Xdotool.Click(window, 156, 297);
        Xdotool.Click(window, 937, 265);
        game.WaitForLine("pause click");

        Assert.Equal(["ready", "box down", "box up", "box click", "pause down", "pause up", "pause click"], game.Seen);
    }

    [SkippableFact]
    public void Key_bindings_saved_in_the_preferences_replace_the_defaults()
    {
        Display.SkipUnlessAvailable();
        using var data = new ScratchDirectory();
        var preferences = new PreferencesStore(data.Path, TimeProvider.System);
        // Commas separate the four lane keys and the pause key follows the semicolon, which is why
        // the semicolon key itself is written as a name.
        preferences.SetString("keyBindings", "A, S, Semicolon, L; P");
        preferences.Save();
        using var game = Open("--data-dir", data.Path);
        var window = game.WindowId();

        // The default keys d and Escape must print nothing once the saved bindings replace them.
        Xdotool.TapKey(window, "d");
        Xdotool.TapKey(window, "a");
        Xdotool.TapKey(window, "semicolon");
        Xdotool.TapKey(window, "Escape");
        Xdotool.TapKey(window, "p");
        game.WaitForLine("pause click");

        Assert.Equal(["ready", "lane0 down", "lane0 up", "lane0 click", "lane2 down", "lane2 up", "lane2 click", "pause down", "pause up", "pause click"], game.Seen);
    }

    private static GameProcess Open(params string[] more)
    {
        var game = GameProcess.Start(["--fixture", "input", "--size", "1000x1000", "--frames", "3000", .. more]);
        game.WaitForLine("ready");
        return game;
    }
}
