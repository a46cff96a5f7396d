using System.Diagnostics;
using System.Text.Json;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Platform.Preferences;

namespace MicDuel.Desktop.Tests.Window;

/// <summary>
/// Clicks and key taps whose press and release come at once, well within one frame, sent with
/// xdotool at the window's usual 60 frames a second and at 20 (frames of 50 ms, as on a busy
/// machine): each one has to count.
/// </summary>
[Collection(SharedDesk.Name)]
public class ShortPressWindowTests
{
    private const int Taps = 6;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // The shipped house-ad settings, but that no app-open ad ever fills.
    private const string NoAppOpenAd = """
        {
          "minLoadSeconds": 0.5, "maxLoadSeconds": 2, "countryCode": "DE", "interstitialSeconds": 5, "rewardedSeconds": 8,
          "formats": {
            "interstitial": { "fill": 1, "loadError": "NoFill", "network": "MicDuel House", "revenue": 0.012 },
            "rewarded": { "fill": 1, "loadError": "NoFill", "network": "MicDuel House", "revenue": 0.025 },
            "banner": { "fill": 1, "loadError": "NoFill", "network": "MicDuel House", "revenue": 0.0004 },
            "appOpen": { "fill": 0, "loadError": "NoFill", "network": "MicDuel House", "revenue": 0.008 }
          }
        }
        """;

    /// <summary>The input fixture in a 1000×1000 window: its box at canvas (200, 100) lies at window (156, 297).</summary>
    [SkippableTheory]
    [InlineData(60)]
    [InlineData(20)]
    public void Every_click_and_key_tap_reaches_the_fixture_s_buttons(int frameRate)
    {
        Display.SkipUnlessAvailable();
        using var game = GameProcess.Start("--fixture", "input", "--size", "1000x1000", "--frames", "6000", "--frame-rate", $"{frameRate}");
        game.WaitForLine("ready");
        var window = game.WindowId();
        Xdotool.Run("mousemove", "--window", window, "156", "297");

        for (var i = 0; i < Taps; i++)
        {
            Xdotool.ClickAtOnce();
        }

        for (var i = 0; i < Taps; i++)
        {
            Xdotool.TapKeyAtOnce(window, i % 2 == 0 ? "d" : "Right");
        }

        Xdotool.TapKeyAtOnce(window, "Escape");
        game.WaitForLine("pause click");

        string[] box = ["box down", "box up", "box click"];
        string[] left = ["lane0 down", "lane0 up", "lane0 click"];
        string[] right = ["lane3 down", "lane3 up", "lane3 click"];
        Assert.Equal(
            ["ready", .. Enumerable.Repeat(box, Taps).SelectMany(x => x), .. Enumerable.Range(0, Taps).SelectMany(i => i % 2 == 0 ? left : right), "pause down", "pause up", "pause click"],
            game.Seen);
    }

    /// <summary>
    /// The home screen's Settings (window (380, 570)) opens the panel, whose Vibration switch
    /// ((875, 314)) flips "VIB" in the preferences, and whose Close ((640, 626)) closes it; a click
    /// lost anywhere leaves the switch as it was. The start's app-open ad is left unfilled: it loads
    /// within 0.5-2 s and would come over the home screen and take the clicks on a busy machine.
    /// </summary>
    [SkippableTheory]
    [InlineData(60)]
    [InlineData(20)]
    public void Every_click_on_the_home_screen_and_its_settings_panel_counts(int frameRate)
    {
        Display.SkipUnlessAvailable();
        using var data = new ScratchDirectory();
        var preferences = new PreferencesStore(data.Path, TimeProvider.System);
        preferences.SetInt("firsttime", 1);
        preferences.Save();
        File.WriteAllText(data.File("house-ads.json"), NoAppOpenAd);
        using var game = GameProcess.Start("--data-dir", data.Path, "--frames", "6000", "--frame-rate", $"{frameRate}");
        WaitUntil(() => game.Errors.Contains("Remote configuration initialized.", StringComparison.Ordinal), "the home screen never showed");
        var window = game.WindowId();

        ClickAt(window, 380, 570);
        ClickAt(window, 875, 314);
        WaitUntil(() => Vibration(data) == 1, "the first switch of vibration never came");
        ClickAt(window, 875, 314);
        WaitUntil(() => Vibration(data) == 0, "the second switch of vibration never came");
        ClickAt(window, 640, 626);
        ClickAt(window, 380, 570);
        ClickAt(window, 875, 314);
        WaitUntil(() => Vibration(data) == 1, "vibration was not switched after the panel was closed and opened again");
    }

    /// <summary>
    /// The first launch's tutorial battle, whose first arrow for the player comes 6.8 s after it
    /// starts: until then a press on a lane, by key or by a click on its button (window (475, 590)),
    /// has nothing to hit and is logged as a miss.
    /// </summary>
    [SkippableTheory]
    [InlineData(60)]
    [InlineData(20)]
    public void Every_tap_on_a_lane_in_a_battle_is_judged(int frameRate)
    {
        Display.SkipUnlessAvailable();
        using var game = GameProcess.Start("--frames", "6000", "--frame-rate", $"{frameRate}");
        WaitUntil(() => game.Errors.Contains("level_start_tutorial", StringComparison.Ordinal), "the battle never started");
        var window = game.WindowId();
        Xdotool.Run("mousemove", "--window", window, "475", "590");

        for (var i = 0; i < 3; i++)
        {
            Xdotool.ClickAtOnce();
        }

        for (var i = 0; i < 4; i++)
        {
            Xdotool.TapKeyAtOnce(window, "d");
        }

        WaitUntil(() => Misses(game) >= 7, "not every press was judged");
        Assert.Equal(7, Misses(game));
    }

    private static void ClickAt(string window, int x, int y)
    {
        Xdotool.Run("mousemove", "--window", window, $"{x}", $"{y}");
        Xdotool.ClickAtOnce();
    }

    private static int Misses(GameProcess game) => game.Errors.Split('\n').Count(line => line.TrimEnd() == "[Info] Miss click");

    // The store is replaced whole on every save, so a read sees one save or the next.
    private static int? Vibration(ScratchDirectory data)
    {
        try
        {
            using var store = JsonDocument.Parse(File.ReadAllText(data.File("prefs.json")));
            return store.RootElement.GetProperty("int").TryGetProperty("VIB", out var vib) ? vib.GetInt32() : null;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return null;
        }
    }

    private static void WaitUntil(Func<bool> condition, string failure)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < Patience, failure);
            Thread.Sleep(10);
        }
    }
}
