using System.Globalization;
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Saving;
using MicDuel.Game.Song;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Tweens;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>The results panel of a won battle: its counting score and coins, the double reward, and the ways on.</summary>
public sealed class ResultsPanel(UIGameplayControll battle)
{
    private const float CountSeconds = 2f;

    private Tween? scoreCount;
    private Tween? coinCount;

    /// <summary>An interstitial may follow the panel: not once the player has watched a rewarded advertisement for this battle.</summary>
    public bool ShowsAds { get; set; }

    private IScreenSwitcher Screens => battle.Screens;

    private static LoadListSong Catalogue => LoadListSong.Ins!;

    private PreferencesStore Store => battle.Scene.Services.Get<PreferencesStore>();

    // Odd wins and mixed-character battles show an interstitial on the way on; the others offer the mix list.
    private bool AdTurn => battle.numLevelPlay % 2 == 1 || Screens.isMixChar;

    /// <summary>Opens the panel: the Free-mode buttons, or the mixed-character claim buttons.</summary>
    public void Show(bool freeMode)
    {
        AudioManager.Ins?.PlayBGM("menu");

        // The focus starts on the first way on that the mode shows, so that keys see where they are.
        battle.WinUI?.GetComponent<UIScreen>()?.firstFocus = (freeMode ? battle.nextBtn : battle.claimBtn)?.GetComponent<Button>();
        battle.WinUI?.SetActive(true);
        scoreCount = CountUp(scoreCount, battle.scoreWin, "Score: ", battle.score);
        coinCount = CountUp(coinCount, battle.cointWin, "+", battle.coint);
        ShowTotal();
        battle.nextBtn?.SetActive(freeMode);
        battle.homeBtn?.SetActive(freeMode);

        // A win that paid nothing has nothing to double.
        battle.x2Btn?.SetActive(freeMode && battle.coint > 0);
        battle.claimBtn?.SetActive(!freeMode);
        battle.claimx2Btn?.SetActive(!freeMode && battle.coint > 0);
    }

    /// <summary>Doubles a Free-mode win's coins for a rewarded advertisement.</summary>
    public void DoubleFree() => AdRequests.Rewarded("x2Btn", paid =>
    {
        if (paid)
        {
            PayAgain();
            battle.x2Btn?.SetActive(false);
            ShowsAds = false;
        }
    });

    /// <summary>Doubles a mixed-character win's coins for a rewarded advertisement.</summary>
    public void DoubleMixed() => AdRequests.Rewarded("claimX2Btn", paid =>
    {
        if (paid)
        {
            AudioManager.Ins?.PlayAudio("confirm");
            PayAgain();
            battle.claimx2Btn?.SetActive(false);
        }
    });

    public void Claim()
    {
        AudioManager.Ins?.PlayAudio("confirm");
        Screens.ActiveMixModeUI();
    }

    public void Home()
    {
        AudioManager.Ins?.PlayAudio("confirm");
        if (AdTurn)
        {
            AdRequests.Interstitial("homebtn", GoHome);
        }
        else
        {
            OfferMixMode(GoHome);
        }
    }

    public void Next()
    {
        if (!AdTurn)
        {
            OfferMixMode(NextSong);
        }
        else if (ShowsAds)
        {
            AdRequests.Interstitial("nextbtn", NextSong);
        }
        else
        {
            NextSong();
        }
    }

    private void PayAgain()
    {
        CoinPurse.Add(Store, battle.coint);
        battle.coint *= 2;
        coinCount = CountUp(coinCount, battle.cointWin, "+", battle.coint);
        ShowTotal();
    }

    // The win has been paid before the panel opens, so the balance is already the new total.
    private void ShowTotal() =>
        battle.coinTotalWin?.text = "Total " + SaveKeys.Coins.Get(Store).ToString(CultureInfo.InvariantCulture);

    // Writes prefix + 0 and counts up to the target, rounding down; a count under way is replaced.
    private Tween? CountUp(Tween? running, Text? label, string prefix, int target)
    {
        running?.Kill();
        if (label is null)
        {
            return null;
        }

        label.text = prefix + "0";
        if (target == 0)
        {
            return null;
        }

        var shown = 0f;
        return battle.Scene.Tweens.To(
            () => shown,
            value =>
            {
                shown = value;
                label.text = prefix + ((int)Math.Floor(value)).ToString(CultureInfo.InvariantCulture);
            },
            target,
            CountSeconds,
            label.SceneObject);
    }

    private void OfferMixMode(Action then)
    {
        if (battle.MixPopup is { } popup)
        {
            popup.TurnOnMixMode(then);
        }
        else
        {
            then();
        }
    }

    private void GoHome() => Screens.ActiveHomeUI();

    private void NextSong()
    {
        AudioManager.Ins?.PlayAudio("confirm");
        var screens = Screens;
        screens.isStoryMode = false;
        screens.freeDiff = Difficulty.Normal;
        screens.currentSongIndex = (screens.currentSongIndex + 1) % Math.Max(Catalogue.listSongName.Count, 1);
        var next = screens.currentSongIndex < Catalogue.listSongUI.Count ? Catalogue.listSongUI[screens.currentSongIndex] : null;
        if (next is null || SaveKeys.StatusSongOf.Text(next.nameSong).Get(Store) != "bought")
        {
            screens.ActiveFreeModeUI();
            return;
        }

        battle.Flow.Restart();
        AudioManager.Ins?.MuteMusic();
    }
}
