using MicDuel.Game.Ads.Services;
using MicDuel.Game.Battle;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Ads.Mediation;

// App-open ads: three tiers of units, the first load shown at once, later ones on a return.
public sealed partial class MediationAdController
{
    public void ShowAppOpen(string position, Action? callback)
    {
        OnAOAClosed = callback;
        if (TurnOffAds)
        {
            callback?.Invoke();
            return;
        }

        if (appOpen is not { } ad || isShowingAd)
        {
            return;
        }

        Log.Info("ShowOpenAds");
        IsAdsLeaveApp = true;
        PauseRunningBattle();
        AppOpenAdEvents.Hook(ad, () => isShowingAd = true, dismissed =>
        {
            appOpen = null;
            if (dismissed)
            {
                isShowingAd = false;
            }

            RequestAppOpen();
            StartCoroutine(AppOpenComplete());
        });
        ad.Show();
    }

    // The player comes back to the pause panel, not to arrows that went on under the ad.
    private static void PauseRunningBattle()
    {
        if (UIGameplayControll.Ins is { IsActiveAndEnabled: true, isPlayGame: true, AcceptsLaneInput: true } battle)
        {
            battle.Pause();
        }
    }

    private void RequestAppOpen()
    {
        var tier = tierIndex;
        var unit = tier switch
        {
            2 => ID_TIER_2,
            3 => ID_TIER_3,
            _ => ID_TIER_1,
        };
        Log.Info("Start request Open App Ads Tier " + tier + " - ID:" + unit);
        AppOpenSdk.LoadAppOpenAd(unit, (ad, error) =>
        {
            if (ad is null)
            {
                Log.Info($"Failed to load the ad. (reason: {error}), tier {tier}");
                tierIndex++;
                if (tierIndex > 3)
                {
                    tierIndex = 1;
                    return;
                }

                RequestAppOpen();
                return;
            }

            Log.Info("OpenAdsLoaded");
            appOpen = ad;
            tierIndex = 1;
            loadTime = Scene.Services.Get<TimeProvider>().GetUtcNow().UtcDateTime;
            if (!showFirstOpen && HandlesAppOpen)
            {
                ShowAppOpen("first_open", null);
                showFirstOpen = true;
            }
        });
    }

    private System.Collections.IEnumerator AppOpenComplete()
    {
        Log.Info("StartCompleteMethod");
        yield return null;
        if (OnAOAClosed is { } callback)
        {
            callback();
            OnAOAClosed = null;
        }
    }
}
