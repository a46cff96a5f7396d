/*
 * Checks when an interstitial request shows an ad, when its callback runs, how failed loads are
 * retried and what gets reported. A test builds an AdsScene, marks the unit ready if an ad should
 * be available, and calls ShowInterstitial on the controller. It then plays the SDK's part by
 * raising events on ads.Sdk.Interstitial, and counts the recorded SDK calls. Callbacks arrive on a
 * later frame, so a test has to step the scene before expecting one.
 */
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Tests.Ads.Fakes;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Tests.Ads;

public class InterstitialTests
{
    /// <summary>
    /// Taken from the controller, so that ready units and raised events name the unit it asks for.
    /// </summary>
    private const string Unit = MediationAdController.InterstitialAdUnitId;
    private static readonly AdInfo Info = new(Unit, "HouseNet", "wingame", 0.01);

    /// <summary>
    /// Sixty seconds count as already passed at start: a capping of 30 s is met at once, while 90 s
    /// leaves 30 s to wait, tested 0.1 s either side.
    /// </summary>
    [Theory]
    [InlineData(30f, 0.0, true)]
    [InlineData(90f, 29.9, false)]
    [InlineData(90f, 30.1, true)]
    public void The_first_interstitial_waits_for_the_capping_time_less_the_minute_granted_at_start(float capping, double secondsAfterInit, bool shown)
    {
        using var ads = new AdsScene(capping);
        // With an ad ready, a refusal can only come from the capping time.
        ads.Sdk.ReadyUnits.Add(Unit);
        ads.StepSeconds(secondsAfterInit);

        ads.Controller.ShowInterstitial("wingame", null);

        Assert.Equal(shown ? 1 : 0, ads.Sdk.Count("ShowInterstitial wingame"));
    }

    [Theory]
    [InlineData(149.9f, false)]
    [InlineData(150f, true)]
    public void Under_a_capping_of_150_s_an_interstitial_follows_the_last_one_only_once_the_whole_time_has_passed(float secondsSinceLast, bool shown)
    {
        using var ads = new AdsScene(150f);
        ads.Sdk.ReadyUnits.Add(Unit);
        // Back-dating the last show replaces the minute granted at start, so the full 150 s
        // applies; exactly 150 s is enough.
        ads.Controller.lastTimeShowFull = (float)ads.Scene.Time.Time - secondsSinceLast;

        ads.Controller.ShowInterstitial("wingame", null);

        Assert.Equal(shown ? 1 : 0, ads.Sdk.Count("ShowInterstitial wingame"));
    }

    [Fact]
    public void A_second_request_within_the_capping_time_completes_next_frame_without_an_ad()
    {
        // 0 s: shown | 10 s: second request -> not shown, callback one frame later
        using var ads = new AdsScene(30f);
        ads.Sdk.ReadyUnits.Add(Unit);
        ads.Controller.ShowInterstitial("wingame", null);
        ads.Sdk.Interstitial.RaiseHidden(Unit, Info);
        ads.StepSeconds(10);
        var calls = 0;

        ads.Controller.ShowInterstitial("homebtn", () => calls++);
        // The callback must not run inside the call itself, even though no ad is shown.
        Assert.Equal(0, calls);
        ads.Step();

        Assert.Equal(1, calls);
        Assert.Equal(0, ads.Sdk.Count("ShowInterstitial homebtn"));
    }

    [Fact]
    public void A_shown_interstitial_answers_on_the_frame_after_its_dismissal_and_loads_the_next()
    {
        using var ads = new AdsScene();
        ads.Sdk.ReadyUnits.Add(Unit);
        var calls = 0;
        ads.Controller.ShowInterstitial("nextbtn", () => calls++);
        ads.Step(5);
        Assert.Equal(0, calls);
        Assert.True(ads.Controller.IsAdsLeaveApp);

        ads.Sdk.Interstitial.RaiseHidden(Unit, Info);
        Assert.Equal(0, calls);
        ads.Step();

        Assert.Equal(1, calls);
        // One load came before the dismissal, the other replaces the ad just used.
        Assert.Equal(2, ads.Sdk.Count("LoadInterstitial"));
        // Further frames show that the callback is dropped after its one call rather than
        // repeated.
        ads.Step(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Of_two_requests_in_one_frame_only_the_second_callback_is_called_once()
    {
        using var ads = new AdsScene();
        var answers = new List<string>();

        // No unit is ready, so neither request shows an ad. The second callback replaces the first
        // before the next frame answers, and the first caller never hears back.
        ads.Controller.ShowInterstitial("pause_home", () => answers.Add("first"));
        ads.Controller.ShowInterstitial("homebtn", () => answers.Add("second"));
        ads.Step(3);

        Assert.Equal(["second"], answers);
    }

    [Fact]
    public void A_request_without_a_callback_completes_without_calling_anything()
    {
        using var ads = new AdsScene();

        ads.Controller.ShowInterstitial("wingame", null);
        var error = Record.Exception(() => ads.Step(2));

        Assert.Null(error);
        // Nothing may be left behind for a later request to call.
        Assert.Null(ads.Controller.OnFullClosed);
    }

    [Fact]
    public void Without_a_remote_configuration_the_default_capping_applies_and_is_logged()
    {
        var log = new RecordingLogSink();
        using var attached = Log.Attach(log);
        using var ads = new AdsScene(withRemoteConfig: false);
        ads.Sdk.ReadyUnits.Add(Unit);
        ads.Controller.ShowInterstitial("wingame", null);
        ads.Sdk.Interstitial.RaiseHidden(Unit, Info);

        // The requests come 0.1 s before and 0.1 s after the default capping ends. The second
        // succeeds only if the refused one did not restart the wait.
        ads.StepSeconds(MediationAdController.DefaultCappingTime - 0.1);
        ads.Controller.ShowInterstitial("losegame", null);
        ads.StepSeconds(0.2);
        ads.Controller.ShowInterstitial("homebtn", null);

        Assert.Equal(0, ads.Sdk.Count("ShowInterstitial losegame"));
        Assert.Equal(1, ads.Sdk.Count("ShowInterstitial homebtn"));
        // Three requests were made, yet the warning is logged once.
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("no remote configuration", StringComparison.Ordinal));
    }

    [Fact]
    public void Load_failures_retry_after_2_4_8_16_32_64_and_then_64_seconds()
    {
        using var ads = new AdsScene();
        var delays = new List<double>();
        // The wait is two to the power of the failure count, held at 64 s from the sixth failure
        // on: the third waits 8 s, the seventh 64 s instead of 128.
        for (var failure = 1; failure <= 7; failure++)
        {
            var loads = ads.Sdk.Count("LoadInterstitial");
            ads.Sdk.Interstitial.RaiseLoadFailed(Unit, new AdError(AdErrorCode.NoFill, "no fill"));
            var failedAt = ads.Scene.Time.Time;
            while (ads.Sdk.Count("LoadInterstitial") == loads)
            {
                ads.Step();
            }

            // Loads start on frame boundaries, so rounding to a tenth of a second absorbs the
            // overshoot.
            delays.Add(Math.Round(ads.Scene.Time.Time - failedAt, 1));
        }

        Assert.Equal([2, 4, 8, 16, 32, 64, 64], delays);
        // A successful load clears the failure count, so a later failure starts from the shortest
        // wait again.
        ads.Sdk.Interstitial.RaiseLoaded(Unit, Info);
        Assert.Equal(0, ads.Controller.interstitialRetryAttempt);
    }

    [Fact]
    public void With_ads_off_no_interstitial_shows_and_no_banner_is_made()
    {
        using var ads = new AdsScene(turnOffAds: true);
        ads.Sdk.ReadyUnits.Add(Unit);
        var calls = 0;

        ads.Controller.ShowInterstitial("wingame", () => calls++);
        ads.Step();

        // The callback still runs, so a game flow waiting on the ad goes on with ads off.
        Assert.Equal(1, calls);
        Assert.Equal(0, ads.Sdk.Count("ShowInterstitial wingame"));
        Assert.Equal(0, ads.Sdk.Count("CreateBanner"));
    }

    [Fact]
    public void Displays_and_clicks_go_to_the_attribution_sdk_and_revenue_to_analytics()
    {
        using var ads = new AdsScene();
        ads.Sdk.Interstitial.RaiseDisplayed(Unit, Info);
        ads.Sdk.Interstitial.RaiseClicked(Unit, Info);
        ads.Sdk.Interstitial.RaiseRevenuePaid(Unit, Info);

        Assert.Equal(["event_interstitial_ad_impression", "event_interstitial_ad_clicked"], ads.Attribution.Events);
        // Only the revenue event reaches analytics with parameters. Info holds no country, so "DE"
        // has to come from elsewhere than the ad's own data.
        var (_, parameters) = Assert.Single(ads.Analytics.EventsWithParameters);
        Assert.Equal("DE", parameters.Single(p => p.Name == "country_code").Text);
        Assert.Equal("interstitial", parameters.Single(p => p.Name == "ad_format").Text);
    }
}
