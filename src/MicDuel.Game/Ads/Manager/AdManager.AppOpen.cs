using System.Globalization;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Saving;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Ads.Manager;

// App-open ads from three tiers, and the spaced one on a return to the foreground.
public sealed partial class AdManager
{
    public void ShowAppOpen(string position, Action? callback)
    {
        if (!CanShowAds())
        {
            callback?.Invoke();
            return;
        }

        OnAOAClosed = callback;
        if (appOpen is not { } ad || isShowingAd)
        {
            return;
        }

        Log.Info("ShowOpenAds");
        AppOpenAdEvents.Hook(ad, () => isShowingAd = true, dismissed =>
        {
            appOpen = null;
            if (dismissed)
            {
                isShowingAd = false;
            }

            RequestAppOpen();
            StartCoroutine(CompleteMethodAOA());
        });
        IsAdsLeaveApp = true;
        ad.Show();
    }

    private void RequestAppOpen()
    {
        if (!CanShowAds())
        {
            return;
        }

        // The tier is passed as a getter and a setter, so the position reached stays in tierIndex
        // between requests.
        AppOpenTiers.Request(AppOpenSdk, (curSetting.ID_TIER_1, curSetting.ID_TIER_2, curSetting.ID_TIER_3), () => tierIndex, tier => tierIndex = tier, RequestAppOpen, ad =>
        {
            appOpen = ad;
            loadTime = Scene.Services.Get<TimeProvider>().GetUtcNow().UtcDateTime;
            // Only the first ad loaded by this manager is shown unasked; later ones wait for a
            // call.
            if (!showFirstOpen)
            {
                ShowAppOpen("first_open", null);
                showFirstOpen = true;
            }
        });
    }

    private void OnApplicationResumed()
    {
        if (curSetting is not { IsRefocusShowAds: true })
        {
            return;
        }

        // Every return uses up the leave flag, also one inside the gap: the close of the app-open
        // ad shown on a return comes inside the gap that ad started, and its flag kept would
        // swallow the next real return.
        var sentAwayByUs = IsAdsLeaveApp;
        IsAdsLeaveApp = false;
        if (!Scene.Application.ReturnedToForeground || sentAwayByUs)
        {
            return;
        }

        if ((LocalNow - lastTimeRefocusShow).TotalSeconds < curSetting.TimeBetweenRefocusShow)
        {
            return;
        }

        ShowAppOpen("app_unpause", PauseBattleUntilClosed());
        UpdateLastRefocusTime();
    }

    // The player comes back to the battle where he left it, not to arrows that went on under the ad.
    private Action? PauseBattleUntilClosed() =>
        Scene.Services.TryGet<IBattleUnderAd>() is { } battle && battle.PauseUnderAd() ? battle.ResumeAfterAd : null;

    private void UpdateLastRefocusTime()
    {
        lastTimeRefocusShow = LocalNow;
        SaveKeys.LastTimeRefocusShow.Set(Store, lastTimeRefocusShow.ToString("O", CultureInfo.InvariantCulture));
    }

    private DateTimeOffset ReadLastRefocusTime()
    {
        // One day back lies outside any gap of up to 86,400 seconds, so a first run is not held
        // back.
        var dayBefore = LocalNow.AddDays(-1);
        var text = SaveKeys.LastTimeRefocusShow.Get(Store);
        if (text == SaveKeys.LastTimeRefocusShow.AbsentValue)
        {
            return dayBefore;
        }

        // Must match the "O" format and invariant culture used for saving, which also keep the
        // time's offset.
        if (DateTimeOffset.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var read))
        {
            return read;
        }

        Log.Warning($"The saved time of the last app-open ad on return, '{text}', is no date; taking one day before start-up.");
        return dayBefore;
    }
}
