/*
 * Shows interstitials on request and keeps one loading for the next time. ShowFull checks the
 * limits and asks the SDK for the ad; the handlers that RegisterInterstitial attaches then follow
 * it to its end. CompleteMethodfull is started by ShowFull itself when nothing was shown,
 * otherwise by the Hidden or DisplayFailed handler.
 */
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Saving;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Ads.Manager;

// Interstitials: removal and capping, the network schedule, retries and the first-three count.
public sealed partial class AdManager
{
    public void ShowFull(string location, Action? callback)
    {
        OnFullClosed = callback;
        // Logged ahead of the checks, so refused calls count too; True or False tells only whether
        // an ad was loaded.
        Analytics.LogEvent("show_interstitial_ads_has_ads_" + (IsFullMediationAvailable() ? "True" : "False") + "_placement_" + location);
        // The checks run left to right, so a call refused by CanShowAds or the gap never reaches
        // TryShow and leaves the network counters passed by ref as they were.
        var shown = CanShowAds() && CanShowFull() && AdNetworkChoice.TryShow(
            curSetting,
            curSetting.FullNumShowAds,
            ref curCallNetworkTypeFull,
            ref curCallNumFull,
            IsFullMediationAvailable,
            LoadFull,
            () =>
            {
                // Flag and time are set before the SDK call, because HouseAds raises its display
                // events inside ShowInterstitial.
                IsAdsLeaveApp = true;
                lastTimeShowFull = GameClock;
                Sdk.ShowInterstitial(curSetting.FULL_ID_MEDIATION, "");
            });
        if (!shown)
        {
            StartCoroutine(CompleteMethodfull());
        }
    }

    private bool IsFullMediationAvailable() => Sdk.IsInterstitialReady(curSetting.FULL_ID_MEDIATION);

    /// <summary>
    /// With a gap of 30 and the last show at 100, a call at 129 is refused and one at 130 passes.
    /// </summary>
    private bool CanShowFull() => GameClock - lastTimeShowFull >= curSetting.TimeBetweenShowFull;

    private void RequestFull()
    {
        if (curSetting.IsUseMediation && !IsFullMediationAvailable())
        {
            LoadFull();
        }
    }

    private void LoadFull() => Sdk.LoadInterstitial(curSetting.FULL_ID_MEDIATION);

    private void RegisterInterstitial(AdUnitEvents events)
    {
        // Read once here: the handlers compare every event with this unit and ignore others.
        // Calling this twice on the same events would run each handler twice.
        var unit = curSetting.FULL_ID_MEDIATION;
        events.Hidden += (hidden, _) =>
        {
            if (hidden != unit)
            {
                return;
            }

            if (isAutoLoadFull)
            {
                RequestFull();
            }

            StartCoroutine(CompleteMethodfull());
            // Counted at the close, so a failed display does not add to the count.
            CountFirstThree(ref numInterShowed, SaveKeys.NumInterShowed, "impdau_inter_passed_ImpdauPassed_", "impdau_inter_passed");
        };
        events.DisplayFailed += (failed, error, _) =>
        {
            if (failed != unit)
            {
                return;
            }

            Analytics.LogEvent("Monetize_interstitial_failed");
            Log.Error(error.Message);
            if (isAutoLoadFull)
            {
                RequestFull();
            }

            StartCoroutine(CompleteMethodfull());
        };
        events.Displayed += (displayed, _) =>
        {
            if (displayed == unit)
            {
                Analytics.LogEvent("Monetize_interstitial_success");
            }
        };
        events.Clicked += (clicked, _) =>
        {
            if (clicked == unit)
            {
                // Set again on a click, since a return to the game while the ad was open has
                // already used up the flag set by ShowFull.
                IsAdsLeaveApp = true;
                numClickFull = Saturating.Add(numClickFull, 1);
            }
        };
        events.Loaded += (loaded, _) =>
        {
            if (loaded == unit)
            {
                // A successful load gives the next series of failures its full number of retries.
                curRetryFull = 0;
            }
        };
        events.LoadFailed += (failed, error) =>
        {
            if (failed != unit)
            {
                return;
            }

            Log.Info("Interstitial failed to load with error code: " + error.Code);
            SendLoadFailure(error.Code, "Monetize_no_interstitial", "Monetize_interstitial_no_internet");
            // Retries follow at once, without a delay. With a maximum of 3, the first failure and
            // two more each start another load, and the fourth in a row starts none.
            if (curRetryFull < maxFullRetryCount)
            {
                curRetryFull++;
                LoadFull();
            }
        };
    }

    // No fill (204, -5001) and no connection (-1009) are told apart in the analytics.
    private void SendLoadFailure(AdErrorCode code, string noFillEvent, string noInternetEvent)
    {
        // Codes other than these three log no event.
        switch ((int)code)
        {
            case 204 or -5001:
                Analytics.LogEvent(noFillEvent);
                break;
            case -1009:
                Analytics.LogEvent(noInternetEvent);
                break;
        }
    }
}
