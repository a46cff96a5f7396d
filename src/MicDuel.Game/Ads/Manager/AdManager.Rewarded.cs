/*
 * Shows rewarded ads through the mediation SDK and answers one pending callback with true or
 * false. ShowRewardedVideo stores the callback and raises triggerCompleteMethod; the handlers that
 * RegisterRewarded adds once the SDK has initialized then settle the request. A reward lowers the
 * flag and answers true a frame later, while a dismissal answers false if the flag is still up.
 */
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Saving;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Ads.Manager;

// Rewarded ads: offered also with ads removed; the answer comes from the reward or the dismissal.
public sealed partial class AdManager
{
    public void ShowRewardedVideo(string location, Action<bool>? callback)
    {
        OnCompleteMethod = callback;
        triggerCompleteMethod = true;
        Analytics.LogEvent("show_rewarded_ads_has_ads_" + (IsRewardVideoAvailable() ? "True" : "False") + "_placement_" + location);
        // With the default rotation (two from mediation, one from the second network) two ads move
        // the place to the second entry; the third call finds that entry unserved, passes to the
        // first and shows from there.
        var shown = AdNetworkChoice.TryShow(
            curSetting,
            curSetting.RewardNumShowAds,
            ref curCallNetworkTypeVideo,
            ref curCallNumVideo,
            IsRewardVideoAvailable,
            LoadRewarded,
            () =>
            {
                IsAdsLeaveApp = true;
                Sdk.ShowRewardedAd(curSetting.REWARD_ID_MEDIATION, "");
            });
        if (!shown)
        {
            // This answer comes before the method returns, unlike those of the events, which come
            // a frame later.
            callback?.Invoke(false);
        }
    }

    public bool IsRewardVideoAvailable() => Sdk.IsRewardedAdReady(curSetting.REWARD_ID_MEDIATION);

    private void RequestRewardBasedVideo()
    {
        if (curSetting.IsUseMediation && !IsRewardVideoAvailable())
        {
            LoadRewarded();
        }
    }

    private void LoadRewarded() => Sdk.LoadRewardedAd(curSetting.REWARD_ID_MEDIATION);

    private void RegisterRewarded(AdUnitEvents events)
    {
        // The events name the ad unit they concern, so each handler drops those of units other
        // than this one.
        var unit = curSetting.REWARD_ID_MEDIATION;
        events.ReceivedReward += (rewarded, _) =>
        {
            if (rewarded != unit)
            {
                return;
            }

            // Lowered before anything else, so that a dismissal following the reward does not also
            // answer false.
            triggerCompleteMethod = false;
            RequestRewardBasedVideo();
            StartCoroutine(CompleteMethodRewardedVideo(true));
            CountFirstThree(ref numRewardShowed, SaveKeys.NumRewardShowed, "impdau_reward_passed_ImpdauPassed_", "impdau_reward_passed");
        };
        events.Hidden += (hidden, _) =>
        {
            if (hidden != unit)
            {
                return;
            }

            RequestRewardBasedVideo();
            if (triggerCompleteMethod)
            {
                StartCoroutine(CompleteMethodRewardedVideo(false));
            }
        };
        events.Displayed += (displayed, _) =>
        {
            if (displayed == unit)
            {
                Analytics.LogEvent("Monetize_reward_success");
            }
        };
        events.Clicked += (clicked, _) =>
        {
            if (clicked == unit)
            {
                IsAdsLeaveApp = true;
                numClickReward = Saturating.Add(numClickReward, 1);
            }
        };
        events.Loaded += (loaded, _) =>
        {
            if (loaded == unit)
            {
                currentRetryRewardedVideo = 0;
            }
        };
        events.LoadFailed += (failed, error) =>
        {
            if (failed != unit)
            {
                return;
            }

            SendLoadFailure(error.Code, "Monetize_no_reward", "Monetize_reward_no_internet");
            Log.Info("Rewarded ad failed to load with error code: " + error.Code);
            // Retries follow at once, without a delay: with a limit of 3, the fourth failure in a
            // row asks for nothing more. A successful load sets the count back to 0.
            if (currentRetryRewardedVideo < maxRetryCount)
            {
                currentRetryRewardedVideo++;
                LoadRewarded();
            }
        };
        events.DisplayFailed += (failed, error, _) =>
        {
            if (failed != unit)
            {
                return;
            }

            Analytics.LogEvent("Monetize_reward_failed");
            Log.Info("Rewarded ad failed to display with error code: " + error.Code);
            RequestRewardBasedVideo();
        };
    }
}
