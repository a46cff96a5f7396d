/*
 * Runs rewarded views and decides whether each one pays. ShowRewardedAd stores the callback,
 * raises triggerCompleteMethod to mark the request as undecided and gives it a number. The SDK's
 * events then settle it: a reward pays, a failed display does not, and a dismissal without a
 * reward waits RewardGraceSeconds first. Whichever decides lowers the flag and has
 * RewardedComplete call back a frame later.
 */
using System.Collections;
using MicDuel.Game.Ads.Revenue;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Saving;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Timing;

namespace MicDuel.Game.Ads.Mediation;

// Rewarded ads: the answer comes from whichever of reward and dismissal decides it.
public sealed partial class MediationAdController
{
    // Counts the rewarded requests, so that a grace period of an earlier view cannot answer a later one.
    private int rewardedRequest;

    public void ShowRewardedAd(string placementId, Action<bool>? callback)
    {
        OnCompleteMethod = callback;
        triggerCompleteMethod = true;
        rewardedRequest = Saturating.Add(rewardedRequest, 1);
        // With ads switched off the request pays without a view, and with no ad loaded it is
        // refused. Both answers come before this method returns.
        if (TurnOffAds)
        {
            callback?.Invoke(true);
        }
        else if (IsLoadRewardedAd())
        {
            IsAdsLeaveApp = true;
            Sdk.ShowRewardedAd(RewardedAdUnitId, placementId);
        }
        else
        {
            callback?.Invoke(false);
        }
    }

    public bool IsLoadRewardedAd() => Sdk.IsRewardedAdReady(RewardedAdUnitId);

    public void LoadRewardedAd()
    {
        rewardedRetryAt = null;
        Sdk.LoadRewardedAd(RewardedAdUnitId);
    }

    private void RegisterRewarded(AdUnitEvents events)
    {
        events.Loaded += (_, _) =>
        {
            Log.Info("Rewarded ad loaded");
            rewardedRetryAttempt = 0;
            rewardedLastError = null;
        };
        events.LoadFailed += (_, error) =>
        {
            // Counts failures in a row, which set the back-off: the third gives a wait of 8
            // seconds. A successful load returns it to 0.
            rewardedRetryAttempt = Saturating.Add(rewardedRetryAttempt, 1);
            rewardedLastError = error.Code.ToString();
            var delay = BackOffSeconds(rewardedRetryAttempt);
            rewardedRetryAt = Time.Time + delay;
            Invoke(LoadRewardedAd, delay);
        };
        events.Displayed += (_, _) => Log.Info("Rewarded ad displayed");
        events.Clicked += (_, _) => Attribution.SendEvent("event_video_reward_clicked", new Dictionary<string, string> { ["clicked_video"] = "clicked_video" });
        events.ReceivedReward += (_, _) =>
        {
            // Marks the request as decided, so that a later dismissal, or a grace period already
            // running, does not answer false.
            triggerCompleteMethod = false;
            StartCoroutine(Answer(RewardedComplete(true)));
        };
        events.Hidden += (_, _) =>
        {
            Log.Info("Rewarded ad dismissed");
            LoadRewardedAd();
            // A flag still up means no reward has come yet. It is left up during the grace period,
            // so that a late reward can still lower it.
            if (triggerCompleteMethod)
            {
                // The number is passed by value, which ties the wait to the view just dismissed.
                StartCoroutine(Answer(RewardedDismissedUnpaid(rewardedRequest)));
            }
        };
        events.DisplayFailed += (_, error, _) =>
        {
            // The caller waits for an answer: a view that never showed pays nothing.
            rewardedLastError = error.Code.ToString();
            LoadRewardedAd();
            if (triggerCompleteMethod)
            {
                triggerCompleteMethod = false;
                StartCoroutine(Answer(RewardedComplete(false)));
            }
        };
        events.RevenuePaid += (_, info) =>
        {
            Log.Info("Rewarded ad revenue paid");
            ReportRevenue(info, "video_reward", AdFormat.video_rewarded);
        };
    }

    // A reward reported a moment after the dismissal still pays.
    private IEnumerator RewardedDismissedUnpaid(int request)
    {
        yield return new WaitForSeconds(RewardGraceSeconds);
        // Say request 5 is dismissed at 10.0 seconds. A reward at 10.3 lowers the flag, so nothing
        // happens here at 10.5; a new request at 10.2 raises the flag again but makes the number
        // 6, and 5 no longer matches.
        if (triggerCompleteMethod && request == rewardedRequest)
        {
            triggerCompleteMethod = false;
            // Yielded rather than started separately, so that IsAnswering stays true until the
            // callback has run.
            yield return RewardedComplete(false);
        }
    }

    private IEnumerator RewardedComplete(bool rewarded)
    {
        yield return null;
        if (OnCompleteMethod is { } callback)
        {
            callback(rewarded);
            OnCompleteMethod = null;
        }
    }
}
