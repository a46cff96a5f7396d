/*
 * Keeps one loaded app-open ad in appOpen and shows it on request. RequestAppOpen fills the slot
 * through AppOpenTiers; ShowAppOpen shows the ad, and once it is over the hook empties the slot,
 * requests a successor and starts the delayed answer to OnAOAClosed.
 */
using MicDuel.Game.Ads.Services;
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
        // The ad may itself cause a return to the foreground; OnApplicationResumed then uses up
        // this flag instead of showing another ad.
        IsAdsLeaveApp = true;
        PauseRunningBattle();
        // Hooked before Show, so that no event of the ad comes too early to be heard.
        AppOpenAdEvents.Hook(ad, () => isShowingAd = true, dismissed =>
        {
            appOpen = null;
            if (dismissed)
            {
                isShowingAd = false;
            }

            RequestAppOpen();
            StartCoroutine(Answer(AppOpenComplete()));
        });
        ad.Show();
    }

    // The player comes back to the pause panel, not to arrows that went on under the ad.
    private void PauseRunningBattle() => Scene.Services.TryGet<IBattleUnderAd>()?.PauseUnderAd();

    private void RequestAppOpen()
    {
        AppOpenTiers.Request(AppOpenSdk, (ID_TIER_1, ID_TIER_2, ID_TIER_3), () => tierIndex, tier => tierIndex = tier, RequestAppOpen, ad =>
        {
            appOpen = ad;
            loadTime = Scene.Services.Get<TimeProvider>().GetUtcNow().UtcDateTime;
            // If HandlesAppOpen is off, the ad stays in appOpen and the first showing remains open
            // for a later load.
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
