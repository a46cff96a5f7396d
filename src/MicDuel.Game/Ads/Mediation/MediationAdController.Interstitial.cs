/*
 * Shows interstitials and lets the caller go on whether or not an ad appears. ShowInterstitial
 * stores the continuation in OnFullClosed; if no ad can be shown it starts InterstitialComplete
 * itself, otherwise the Hidden or DisplayFailed handler does. The handlers also keep an ad in
 * stock, by loading the next after each view and retrying failed loads, so they must be registered
 * before the first load.
 */
using System.Collections;
using MicDuel.Game.Ads.Revenue;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Saving;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Ads.Mediation;

// Interstitials: capping, the pending callback, retries.
public sealed partial class MediationAdController
{
    public void ShowInterstitial(string placement, Action? callback)
    {
        OnFullClosed = callback;
        if (CanShowInterstitial() && IsLoadInterstitial())
        {
            // Stamped when the ad is requested, not when it closes, so a display that then fails
            // also starts a new capping interval.
            lastTimeShowFull = GameClock;
            IsAdsLeaveApp = true;
            Sdk.ShowInterstitial(InterstitialAdUnitId, placement);
            return;
        }

        // A capped, switched-off or missing ad takes the same one-frame path as a closed one, so
        // the continuation does not run inside this call.
        StartCoroutine(Answer(InterstitialComplete()));
    }

    public bool IsLoadInterstitial() => Sdk.IsInterstitialReady(InterstitialAdUnitId);

    public void LoadInterstitial()
    {
        // The retry time is dropped as the load begins, so DescribeFormats no longer reports a
        // wait.
        interstitialRetryAt = null;
        Sdk.LoadInterstitial(InterstitialAdUnitId);
    }

    /// <summary>
    /// With the default cap of 30 seconds and the last ad at 100, a request at 129 is refused and
    /// one at 130 passes.
    /// </summary>
    private bool CanShowInterstitial() => GameClock - lastTimeShowFull >= CappingTime(logMissing: true) && !TurnOffAds;

    private void RegisterInterstitial(AdUnitEvents events)
    {
        events.Loaded += (_, _) =>
        {
            interstitialRetryAttempt = 0;
            interstitialLastError = null;
        };
        events.LoadFailed += (_, error) =>
        {
            interstitialRetryAttempt = Saturating.Add(interstitialRetryAttempt, 1);
            interstitialLastError = error.Code.ToString();
            // The wait doubles with each failure in a row: 2 seconds, then 4, then 8, up to 64
            // from the sixth on.
            var delay = BackOffSeconds(interstitialRetryAttempt);
            interstitialRetryAt = Time.Time + delay;
            Invoke(LoadInterstitial, delay);
        };
        events.Displayed += (_, _) =>
        {
            Log.Info("InterstitialDisplayedEvent");
            Attribution.SendEvent("event_interstitial_ad_impression", new Dictionary<string, string> { ["event_interstitial_ad_impression"] = "event_interstitial_ad_impression" });
        };
        events.Clicked += (_, _) =>
        {
            interstitialRetryAttempt = 0;
            Attribution.SendEvent("event_interstitial_ad_clicked", new Dictionary<string, string> { ["interstitial_ad_clicked"] = "interstitial_ad_clicked" });
        };
        events.Hidden += (_, _) =>
        {
            LoadInterstitial();
            StartCoroutine(Answer(InterstitialComplete()));
        };
        events.DisplayFailed += (_, error, _) =>
        {
            interstitialLastError = error.Code.ToString();
            LoadInterstitial();
            // The continuation runs here as well; otherwise a failed display would leave the
            // caller waiting.
            StartCoroutine(Answer(InterstitialComplete()));
        };
        events.RevenuePaid += (_, info) =>
        {
            Log.Info("Interstitial revenue paid");
            ReportRevenue(info, "interstitial", AdFormat.interstitial);
        };
    }

    private IEnumerator InterstitialComplete()
    {
        Log.Info("StartCompleteMethod");
        yield return null;
        if (OnFullClosed is { } callback)
        {
            callback();
            OnFullClosed = null;
        }
    }
}
