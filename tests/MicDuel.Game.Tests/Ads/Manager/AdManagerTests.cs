/*
 * Drives an AdManager built by AdManagerScene over scripted SDKs and checks its interstitial,
 * rewarded, banner and app-open requests together with what it reports to analytics and
 * attribution. A test marks ad units as ready, makes a request, raises the SDK's event by hand
 * (hidden, reward, load failure) and then steps a frame, because a rewarded answer is handed over
 * on a frame and not inside the event. Results are read from counts of SDK calls and from recorded
 * events. Those counts run from the creation of the scene, so some tests take a baseline first.
 */
using MicDuel.Game.Ads.Manager;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Saving;
using MicDuel.Game.Tests.Support;

namespace MicDuel.Game.Tests.Ads.Manager;

public class AdManagerTests
{
    /// <summary>
    /// The scene writes these same ids into the setting, so ready units and raised events match the
    /// units the manager asks for.
    /// </summary>
    private const string Full = AdManagerScene.Full;
    private const string Reward = AdManagerScene.Reward;
    private static readonly AdInfo FullInfo = new(Full, "HouseNet", "", 0.01);
    private static readonly AdInfo RewardInfo = new(Reward, "HouseNet", "", 0.02);

    // Each request: the network entry it used ("M0", "M1") or "-" for none, with the interstitial
    // always ready and the capping time out of the way.
    [Theory]
    [InlineData("MEDIATION:2,MEDIATION:1", "M0 M0 M1 M0 M0 M1")]
    [InlineData("MEDIATION:2,SECOND_NETWORK:1", "M0 M0 M0 M0 M0")]
    [InlineData("SECOND_NETWORK:1,MEDIATION:1", "M1 M1 M1")]
    [InlineData("SECOND_NETWORK:1", "- -")]
    public void The_rotation_shows_each_entry_its_share_and_passes_over_networks_not_served(string schedule, string expected)
    {
        // "MEDIATION:2,MEDIATION:1" becomes two entries, two shows and then one, which gives the
        // round M0 M0 M1. An unknown network name throws here and fails the row.
        var entries = schedule.Split(',').Select(e => e.Split(':')).Select(p => new NumShowAds(Enum.Parse<AdNetworkType>(p[0]), int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture))).ToList();
        using var ads = new AdManagerScene(s =>
        {
            s.FullNumShowAds = entries;
            // The requests are one frame of 0.02 s apart, so a capping time above that would
            // refuse the second one.
            s.TimeBetweenShowFull = 0;
        });
        ads.Sdk.ReadyUnits.Add(Full);
        var seen = new List<string>();

        // The number of words in the expected text also sets the number of requests.
        foreach (var _ in expected.Split(' '))
        {
            // Read before the request, since ShowFull may move the rotation on and the entry it
            // started from would be lost.
            var entry = ads.Manager.curCallNetworkTypeFull;
            var before = ads.Sdk.Count("ShowInterstitial ");
            ads.Manager.ShowFull("test", null);
            // WhichEntry runs only after a counted show. For "SECOND_NETWORK:1" it would find no
            // mediation entry, and First would throw.
            seen.Add(ads.Sdk.Count("ShowInterstitial ") > before ? "M" + WhichEntry(entries, entry) : "-");
            // Ends the show so that the next request does not meet an ad still on screen; it is
            // raised after a "-" request too.
            ads.Sdk.Interstitial.RaiseHidden(Full, FullInfo);
            ads.Step();
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }

    // The entry a show came from: the first one of the mediation SDK from where the rotation stood.
    private static int WhichEntry(List<NumShowAds> entries, int from) =>
        Enumerable.Range(0, entries.Count).Select(i => (from + i) % entries.Count).First(i => entries[i].type == AdNetworkType.MEDIATION);

    /// <summary>
    /// The scene sets no rewarded rotation, so the four requests run on the defaults of AdsSetting;
    /// changing those defaults changes what this test covers.
    /// </summary>
    [Fact]
    public void A_rewarded_rotation_past_the_second_network_still_finds_ads()
    {
        // Fails with the rotation that stays on an entry it cannot serve.
        using var ads = new AdManagerScene();
        ads.Sdk.ReadyUnits.Add(Reward);
        var answers = new List<bool>();

        for (var i = 0; i < 4; i++)
        {
            ads.Manager.ShowRewardedVideo("test", answers.Add);
            ads.Sdk.Rewarded.RaiseReceivedReward(Reward, RewardInfo);
            ads.Step();
        }

        Assert.Equal([true, true, true, true], answers);
    }

    /// <summary>
    /// Row 1 passes over the second network and shows from mediation. Row 2 has no ad ready, so it
    /// asks for one load and shows nothing. Row 3 has no served network, so the ready unit is
    /// neither shown nor loaded.
    /// </summary>
    [Theory]
    [InlineData(new[] { AdNetworkType.SECOND_NETWORK, AdNetworkType.MEDIATION }, true, 1, 0)]
    [InlineData(new[] { AdNetworkType.MEDIATION }, false, 0, 1)]
    [InlineData(new[] { AdNetworkType.SECOND_NETWORK }, true, 0, 0)]
    public void The_waterfall_shows_from_the_first_served_network_with_an_ad_and_loads_where_there_is_none(AdNetworkType[] waterfall, bool ready, int shows, int loads)
    {
        using var ads = new AdManagerScene(s =>
        {
            s.IsUseWaterFall = true;
            s.WaterFallAds = [.. waterfall];
        });
        if (ready)
        {
            ads.Sdk.ReadyUnits.Add(Full);
        }

        var loadsBefore = ads.Sdk.Count("LoadInterstitial");
        var called = 0;
        ads.Manager.ShowFull("test", () => called++);
        ads.Step();

        Assert.Equal(shows, ads.Sdk.Count("ShowInterstitial "));
        Assert.Equal(loads, ads.Sdk.Count("LoadInterstitial") - loadsBefore);
        // Without a show the callback has run by the next frame; with one it is still waiting, as
        // the ad has not been closed. Hence 1 - 1 = 0 calls in row 1 and 1 - 0 = 1 in the others.
        Assert.Equal(1 - shows, called);
    }

    /// <summary>
    /// The limit itself counts as passed: 20.0 s shows, 19.9 s does not. The 20 s come from the
    /// defaults of AdsSetting, as the scene sets no other value.
    /// </summary>
    [Theory]
    [InlineData(19.9, false)]
    [InlineData(20.0, true)]
    public void An_interstitial_waits_for_the_capping_time_after_the_last_one(double secondsLater, bool shown)
    {
        // A single entry with nine shows keeps both requests on mediation, so only the capping
        // time can refuse the second.
        using var ads = new AdManagerScene(s => s.FullNumShowAds = [new(AdNetworkType.MEDIATION, 9)]);
        ads.Sdk.ReadyUnits.Add(Full);
        ads.Manager.ShowFull("first", null);
        ads.Sdk.Interstitial.RaiseHidden(Full, FullInfo);
        // Moves the last show back instead of stepping about 1000 frames. It comes after the
        // close, so a time stamped by the show or the close is overwritten.
        ads.Manager.lastTimeShowFull = (float)ads.Scene.Time.Time - (float)secondsLater;

        ads.Manager.ShowFull("second", null);

        Assert.Equal(shown ? 2 : 1, ads.Sdk.Count("ShowInterstitial "));
        // The request is reported in both rows, so the event tells that an ad was ready and not
        // that it was shown.
        Assert.Contains("show_interstitial_ads_has_ads_True_placement_second", ads.Analytics.Events);
    }

    [Fact]
    public void Removed_ads_stop_interstitials_banner_and_app_open_ads_but_not_rewarded_ones()
    {
        using var ads = new AdManagerScene(s => s.IsShowBanner = true);
        ads.Sdk.ReadyUnits.UnionWith([Full, Reward]);
        var ad = ads.AppOpen.FillLast();
        ad.Dismiss();
        ads.Manager.RemoveAds();
        var interstitialCalls = 0;
        var appOpenCalls = 0;
        var rewards = new List<bool>();

        // Game flow hangs on these callbacks: with ads removed, a refused interstitial or app-open
        // request must still call back once, or the player would be stuck.
        ads.Manager.ShowFull("wingame", () => interstitialCalls++);
        ads.Manager.ShowBanner();
        ads.Manager.ShowAppOpen("test", () => appOpenCalls++);
        ads.Manager.ShowRewardedVideo("x2Btn", rewards.Add);
        ads.Sdk.Rewarded.RaiseReceivedReward(Reward, RewardInfo);
        ads.Step();

        Assert.Equal(0, ads.Sdk.Count("ShowInterstitial "));
        Assert.Equal(1, interstitialCalls);
        Assert.Contains("show_interstitial_ads_has_ads_True_placement_wingame", ads.Analytics.Events);
        // Counted over the whole scene, so start-up must not have shown the banner either,
        // although the setting turns it on.
        Assert.Equal(0, ads.Sdk.Count("ShowBanner"));
        Assert.Equal(1, ads.Sdk.Count("HideBanner"));
        Assert.Equal(1, appOpenCalls);
        // The one display happened before RemoveAds; the later ShowAppOpen must not add a second.
        Assert.Equal(1, ad.Shown);
        Assert.Equal([true], rewards);
    }

    [Fact]
    public void The_first_three_counts_survive_a_restart_and_report_the_third_once()
    {
        // The test owns the directory, because a scene deletes only the one it made itself and the
        // second scene must find the saved counts.
        using var data = new TempAssets();
        // The block ends before the restart because Dispose saves the store; without that the
        // second scene would start from zero.
        using (var first = new AdManagerScene(data: data))
        {
            first.Sdk.ReadyUnits.UnionWith([Full, Reward]);
            for (var i = 0; i < 2; i++)
            {
                first.Sdk.Interstitial.RaiseHidden(Full, FullInfo);
                first.Sdk.Rewarded.RaiseReceivedReward(Reward, RewardInfo);
            }
        }

        using var restarted = new AdManagerScene(data: data);
        Assert.Equal(2, restarted.Manager.numInterShowed);
        // Counts go 2 -> 3 on the first pass, which sends the reports. The two further passes must
        // send nothing.
        for (var i = 0; i < 3; i++)
        {
            restarted.Sdk.Interstitial.RaiseHidden(Full, FullInfo);
            restarted.Sdk.Rewarded.RaiseReceivedReward(Reward, RewardInfo);
        }

        Assert.Equal(["impdau_inter_passed_ImpdauPassed_3", "impdau_reward_passed_ImpdauPassed_3"], restarted.Analytics.Events.Where(e => e.StartsWith("impdau", StringComparison.Ordinal)));
        Assert.Equal(["impdau_inter_passed", "impdau_reward_passed"], restarted.Attribution.Events);
        // Five rewards were raised in all, yet the stored count stays at 3.
        Assert.Equal(3, SaveKeys.NumRewardShowed.Get(restarted.Store));
    }

    [Theory]
    [InlineData(AdErrorCode.NoFill, "Monetize_no_interstitial", "Monetize_no_reward")]
    [InlineData(AdErrorCode.AdLoadFailed, "Monetize_no_interstitial", "Monetize_no_reward")]
    [InlineData(AdErrorCode.NoNetwork, "Monetize_interstitial_no_internet", "Monetize_reward_no_internet")]
    [InlineData(AdErrorCode.NetworkTimeout, null, null)]
    public void Load_failures_are_reported_by_their_code(AdErrorCode code, string? interstitialEvent, string? rewardedEvent)
    {
        using var ads = new AdManagerScene();
        ads.Sdk.Interstitial.RaiseLoadFailed(Full, new AdError(code, "failed"));
        ads.Sdk.Rewarded.RaiseLoadFailed(Reward, new AdError(code, "failed"));

        // OfType drops the nulls, so the timeout row expects an empty list. The order is that in
        // which the failures were raised.
        Assert.Equal(new[] { interstitialEvent, rewardedEvent }.OfType<string>(), ads.Analytics.Events.Where(e => e.StartsWith("Monetize", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_failing_load_is_retried_three_times_at_once_and_a_success_resets_the_count()
    {
        // fail x4 -> loads 1 + 3 retries | loaded | fail -> one more retry
        using var ads = new AdManagerScene();
        var error = new AdError(AdErrorCode.NoFill, "no fill");
        var loads = ads.Sdk.Count("LoadRewardedAd");
        for (var i = 0; i < 4; i++)
        {
            ads.Sdk.Rewarded.RaiseLoadFailed(Reward, error);
            ads.Sdk.Interstitial.RaiseLoadFailed(Full, error);
        }

        Assert.Equal(loads + 3, ads.Sdk.Count("LoadRewardedAd"));
        // Taken without a baseline, unlike the rewarded count, so it also requires that no
        // interstitial load was asked for at start-up.
        Assert.Equal(3, ads.Sdk.Count("LoadInterstitial"));

        ads.Sdk.Rewarded.RaiseLoaded(Reward, RewardInfo);
        ads.Sdk.Rewarded.RaiseLoadFailed(Reward, error);
        // Three retries before the success and one after it make four; without the reset the last
        // failure would add none.
        Assert.Equal(loads + 4, ads.Sdk.Count("LoadRewardedAd"));
    }

    [Fact]
    public void A_rewarded_request_without_a_callback_and_without_an_ad_goes_on()
    {
        using var ads = new AdManagerScene();

        // No unit is ready and there is no callback to answer; the frame after it would bring out
        // an exception from a null call.
        ads.Manager.ShowRewardedVideo("tryfreeplay", null);
        ads.Step();

        Assert.Contains("show_rewarded_ads_has_ads_False_placement_tryfreeplay", ads.Analytics.Events);
    }

    [Fact]
    public void A_rewarded_view_answers_by_whichever_of_reward_and_dismissal_comes_first()
    {
        using var ads = new AdManagerScene();
        ads.Sdk.ReadyUnits.Add(Reward);
        var answers = new List<bool>();
        ads.Manager.ShowRewardedVideo("a", answers.Add);
        ads.Sdk.Rewarded.RaiseHidden(Reward, RewardInfo);
        // The dismissal alone answers nothing yet; false follows on a later frame.
        Assert.Empty(answers);
        ads.Step();
        ads.Manager.ShowRewardedVideo("b", answers.Add);
        ads.Sdk.Rewarded.RaiseReceivedReward(Reward, RewardInfo);
        // Reward and dismissal fall in the same frame here, and the second view must still give a
        // single true.
        ads.Sdk.Rewarded.RaiseHidden(Reward, RewardInfo);
        ads.Step();

        Assert.Equal([false, true], answers);
    }
}
