/*
 * Plays whole ad sequences through the controller and the house ads: load, show, countdown, close,
 * callback and the next load. Start builds the scene and runs 1.2 s, enough for the first
 * one-second loads to end, and the test then steps frames and presses buttons. Most tests use
 * NoAppOpen, since an app-open ad would otherwise cover the screen as soon as it loaded. The scene
 * is kept in a field so that Dispose can clean up after the test.
 */
using MicDuel.Game.Ads.House;
using MicDuel.Game.Ads.Services;
using MicDuel.Platform.Input;

namespace MicDuel.Game.Tests.Ads.House;

public sealed class HouseAdsTests : IDisposable
{
    private HouseAdsScene? ads;

    public void Dispose() => ads?.Dispose();

    [Fact]
    public void An_interstitial_closes_only_after_its_countdown_and_its_callback_comes_once_the_frame_after()
    {
        // 0 s start | 1 s loaded | show: countdown 5 s, Esc refused | 5 s: Enter closes | next frame: callback
        var scene = Start(NoAppOpen());
        var calls = 0;
        scene.Controller.ShowInterstitial("wingame", () => calls++);
        scene.Step();
        Assert.Equal("HouseAd", scene.Showing);
        Assert.True(scene.Scene.IsFrozen);

        scene.Press(NavCommand.Back);
        // With the two single frames before it this makes 4.54 s, still inside the countdown; the
        // next 0.6 s pass its end.
        scene.StepSeconds(4.5);
        Assert.Equal("HouseAd", scene.Showing);

        scene.StepSeconds(0.6);
        scene.Press(NavCommand.Submit);
        Assert.Null(scene.Showing);
        // The frame that closes the ad must not yet run the callback. Three more frames then show
        // that it comes, and comes once.
        Assert.Equal(0, calls);
        scene.Step(3);
        Assert.Equal(1, calls);
        // The banner reports the same event, so the format has to be part of the filter.
        var impression = scene.Analytics.EventsWithParameters.Single(e => e.Name == "ad_impression_quorin" && e.Parameters.Contains(new("ad_format", "interstitial", null)));
        Assert.Contains(impression.Parameters, p => p.Name == "placement" && p.Text == "wingame");
        Assert.Contains(impression.Parameters, p => p.Name == "value" && p.Number == 0.012);
        Assert.Null(scene.Controller.appOpen);
    }

    /// <summary>
    /// The cases lie on both sides of the ad's end at about 8 s. Unlike the interstitial, a
    /// rewarded ad can be closed early, at the price of the reward.
    /// </summary>
    [Theory]
    [InlineData(8.1, true)]
    [InlineData(7.9, false)]
    [InlineData(0.1, false)]
    public void A_rewarded_ad_pays_only_when_it_was_watched_to_its_end(double closeAfter, bool rewarded)
    {
        var scene = Start(NoAppOpen());
        var answers = new List<bool>();
        scene.Controller.ShowRewardedAd("tryfreeplay", answers.Add);
        scene.Step();

        scene.StepSeconds(closeAfter);
        scene.Press(NavCommand.Back);
        Assert.Null(scene.Showing);
        scene.StepSeconds(1);

        // Comparing the whole list also catches a missing or a second answer.
        Assert.Equal([rewarded], answers);
    }

    [Fact]
    public void The_first_app_open_ad_shows_as_it_loads_and_closes_at_once_and_the_next_one_waits_for_a_return()
    {
        var scene = Start(HouseAdSettings.Defaults);
        Assert.Equal("HouseAd", scene.Showing);

        scene.Press(NavCommand.Submit);
        Assert.Null(scene.Showing);
        // Long enough for the follow-up ad to load. It is then held by the controller but not
        // shown.
        scene.StepSeconds(HouseAdsScene.LoadSeconds + 0.2);

        Assert.NotNull(scene.Controller.appOpen);
        Assert.Null(scene.Showing);
    }

    [Fact]
    public void A_load_that_does_not_fill_fails_with_the_configured_code_and_is_retried_on_the_back_off()
    {
        var scene = Start(NoAppOpen() with
        {
            Formats = new Dictionary<HouseAdKind, HouseAdFill>(HouseAdSettings.Defaults.Formats)
            {
                [HouseAdKind.Interstitial] = new(0, AdErrorCode.NetworkTimeout, null, "MicDuel House", 0.01),
                [HouseAdKind.Rewarded] = new(0, AdErrorCode.NoFill, null, "MicDuel House", 0.01),
                [HouseAdKind.AppOpen] = new(0, AdErrorCode.NoFill, null, "MicDuel House", 0.01),
            },
        });
        var status = scene.Status("interstitial");
        Assert.Equal("NetworkTimeout", status.LastError);
        Assert.Equal(1, status.Retries);
        // The load failed at about 1 s and Start ran to 1.2 s, so roughly 1.8 s of the first 2 s
        // delay remain.
        Assert.InRange(status.NextRetryIn!.Value, 1.5, 2);

        var answers = new List<bool>();
        scene.Controller.ShowRewardedAd("x2Btn", answers.Add);
        // No frame is stepped here: without a loaded ad, the refusal comes within the call itself.
        Assert.Equal([false], answers);
        Assert.Null(scene.Showing);
    }

    [Fact]
    public void A_display_failure_shows_nothing_completes_the_interstitial_and_loads_the_next()
    {
        // A fill of 1 makes the load succeed, so the failure can come only from the display error.
        var scene = Start(NoAppOpen() with
        {
            Formats = new Dictionary<HouseAdKind, HouseAdFill>(NoAppOpen().Formats)
            {
                [HouseAdKind.Interstitial] = new(1, AdErrorCode.NoFill, AdErrorCode.FullscreenAdNotReady, "MicDuel House", 0.01),
            },
        });
        var calls = 0;
        scene.Controller.ShowInterstitial("homebtn", () => calls++);
        scene.Step(2);

        Assert.Null(scene.Showing);
        // The game waits for this callback, so it must come even though no ad was seen.
        Assert.Equal(1, calls);
        Assert.Equal("FullscreenAdNotReady", scene.Status("interstitial").LastError);
        scene.StepSeconds(HouseAdsScene.LoadSeconds + 0.1);
        Assert.True(scene.Controller.IsLoadInterstitial());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_banner_shows_once_loaded_unless_ads_are_off(bool turnOffAds, bool showing)
    {
        var scene = Start(NoAppOpen(), turnOffAds);

        Assert.Equal(showing, scene.Ads.Banner.IsShowing);
        // A banner that is not shown must not report an impression either.
        Assert.Equal(showing, scene.Analytics.EventsWithParameters.Any(e => e.Parameters.Any(p => p.Name == "ad_format" && p.Text == "banner")));
    }

    [Fact]
    public void The_debugger_lists_every_format_and_shows_an_ad_on_request()
    {
        var scene = Start(NoAppOpen());
        scene.Ads.ShowMediationDebugger();
        scene.Step();
        Assert.Equal("MediationDebugger", scene.Showing);
        var panel = scene.Ads.Overlay.Roots.Single(r => r.Name == "MediationDebugger").Children.Single(c => c.Name == "Panel");
        var lines = panel.Children.Single(c => c.Name == "Formats").GetComponent<MicDuel.Platform.UI.Text>()!.text;
        // The spacing matters: "interstitial   ready" would not match a line that says "not
        // ready".
        Assert.Contains("interstitial   ready", lines, StringComparison.Ordinal);
        Assert.Contains("app open       not ready", lines, StringComparison.Ordinal);

        scene.Click("ShowRewarded");

        Assert.Equal("HouseAd", scene.Showing);
    }

    /// <summary>
    /// A fill of 0 makes each app-open load fail. The dictionary is copied first, so the shared
    /// defaults stay unchanged for other tests.
    /// </summary>
    private static HouseAdSettings NoAppOpen() => HouseAdSettings.Defaults with
    {
        Formats = new Dictionary<HouseAdKind, HouseAdFill>(HouseAdSettings.Defaults.Formats)
        {
            [HouseAdKind.AppOpen] = HouseAdSettings.Defaults[HouseAdKind.AppOpen] with { Fill = 0 },
        },
    };

    // Runs until every first load has finished.
    private HouseAdsScene Start(HouseAdSettings settings, bool turnOffAds = false)
    {
        ads = new HouseAdsScene(settings, turnOffAds);
        // The extra 0.2 s leaves room for the frames around the start and end of a load.
        ads.StepSeconds(HouseAdsScene.LoadSeconds + 0.2);
        return ads;
    }
}
