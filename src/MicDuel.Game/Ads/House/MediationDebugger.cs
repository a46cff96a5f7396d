/*
 * Puts a panel in the ads' overlay scene that reads its data from the game scene's services. Build
 * makes it hidden and wires the buttons; Open shows it and fills the list, and Update keeps the
 * list current from then on. A button press goes through Ask, which hides the panel and then hands
 * the request to the controller of the same game scene.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using MicDuel.Game.Ads.Mediation;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Ads.House;

/// <summary>
/// The developers' view of the ads: each format's state as the controller describes it, refreshed
/// every frame, and buttons that ask the controller for an ad now no screen does so.
/// </summary>
internal sealed class MediationDebugger : Component
{
    public Text? lines;
    public Scene? game;

    private readonly StringBuilder text = new();

    public static MediationDebugger Build(Scene overlay, Scene game)
    {
        var debugger = (MediationDebugger?)null;
        // The lambda captures the variable, which is still null here and gets its value from
        // AddComponent below, so Close must not be pressed before Build has got that far.
        var screen = UiKit.PanelScreen(overlay, "MediationDebugger", "Mediation debugger", new Vector2(1100f, 640f), () => debugger!.Close());
        var root = screen.SceneObject;
        var panel = root.Children.First(child => child.Name == "Panel");
        debugger = root.AddComponent<MediationDebugger>(d => d.game = game);
        debugger.lines = UiKit.Label(panel, "Formats", new Vector2(0f, -60f), new Vector2(1000f, 280f), "", 24f, TextAlignment.Left);
        var size = new Vector2(240f, 52f);
        UiKit.Button(panel, "ShowInterstitial", new Vector2(-390f, 150f), size, "Show interstitial", () => debugger.Ask(c => c.ShowInterstitial("debugger", () => Log.Info("Debugger: interstitial closed."))));
        UiKit.Button(panel, "ShowRewarded", new Vector2(-130f, 150f), size, "Show rewarded", () => debugger.Ask(c => c.ShowRewardedAd("debugger", rewarded => Log.Info($"Debugger: rewarded answer {rewarded}."))));
        UiKit.Button(panel, "ShowAppOpen", new Vector2(130f, 150f), size, "Show app-open", () => debugger.Ask(c => c.ShowAppOpen("debugger", () => Log.Info("Debugger: app-open ad closed."))));
        UiKit.Button(panel, "ToggleBanner", new Vector2(390f, 150f), size, "Banner on/off", () => debugger.Ask(c => c.ToggleBannerVisibility()));
        root.SetActive(false);
        return debugger;
    }

    public void Open()
    {
        // Closing it is no return to the game that an app-open ad should greet.
        LeaveAppState.Of(game!).SentAway = true;
        SceneObject.SetActive(true);
        Refresh();
    }

    /// <summary>
    /// HouseAds calls this too, just before it opens an ad, because the panel and the ads share one
    /// overlay.
    /// </summary>
    public void Close() => SceneObject.SetActive(false);

    protected override void Update() => Refresh();

    private void Ask(Action<MediationAdController> request)
    {
        Close();
        // Ins is static and may be null or belong to another scene; the press then does no more
        // than close the panel.
        if (MediationAdController.Ins is { } controller && controller.Scene == game)
        {
            request(controller);
        }
    }

    private void Refresh()
    {
        text.Clear();
        // Looked up anew at each refresh, so a provider registered after Build is still found;
        // without one the list is empty.
        var formats = game!.Services.TryGet<IMediationDebugInfo>()?.DescribeFormats() ?? [];
        foreach (var format in formats)
        {
            // Negative widths pad on the right and keep the columns aligned: "ready" gets five
            // spaces to fill its ten.
            text.Append(CultureInfo.InvariantCulture, $"{format.Format,-14} {(format.Ready ? "ready" : "not ready"),-10} retries {format.Retries}");
            text.Append(CultureInfo.InvariantCulture, $"   next retry {Seconds(format.NextRetryIn)}   capping left {Seconds(format.CappingLeft)}");
            text.Append(CultureInfo.InvariantCulture, $"   last error {format.LastError ?? "-"}\n");
        }

        lines!.text = formats.Count > 0 ? text.ToString() : "No ad controller in this scene.";
    }

    /// <summary>
    /// Null becomes a dash while zero stays a time: 12.34 gives "12.3 s" and 0 gives "0.0 s".
    /// </summary>
    private static string Seconds(double? seconds) => seconds is { } s ? s.ToString("0.0", CultureInfo.InvariantCulture) + " s" : "-";
}
