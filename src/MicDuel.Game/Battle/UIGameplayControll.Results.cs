/*
 * Runs the results panel of a won battle. ShowResults opens it, starts the score and coin counts
 * and picks the buttons for the mode; the reward buttons then pay the coins a second time, and the
 * others leave the panel. Home and Next hand their destination on as a callback, to an
 * interstitial or to the mix popup, depending on AdTurn. The coin label and both payouts share
 * coint, which PayAgain doubles.
 */
using System.Globalization;
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Saving;
using MicDuel.Platform.Tweens;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

// The results panel: its counting score and coins, the double reward, and the ways on.
public sealed partial class UIGameplayControll
{
    private const float CountSeconds = 2f;

    /// <summary>
    /// Kept so that a new count on the same label can kill the one still under way.
    /// </summary>
    private Tween? scoreCount;
    private Tween? coinCount;

    /// <summary>Doubles a Free-mode win's coins for a rewarded advertisement.</summary>
    public void X2Btn() => AdRequests.Rewarded("x2Btn", paid =>
    {
        if (paid)
        {
            PayAgain();
            x2Btn?.SetActive(false);
            // NextBtn reads this on an ad turn and then goes straight to the next song; HomeBtn
            // does not look at it.
            showAds = false;
        }
    });

    /// <summary>Doubles a mixed-character win's coins for a rewarded advertisement.</summary>
    public void ClaimX2Btn() => AdRequests.Rewarded("claimX2Btn", paid =>
    {
        if (paid)
        {
            AudioManager.Ins?.PlayAudio("confirm");
            PayAgain();
            claimx2Btn?.SetActive(false);
        }
    });

    public void ClaimBtn()
    {
        AudioManager.Ins?.PlayAudio("confirm");
        Screens.ActiveMixModeUI();
    }

    public void HomeBtn()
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

    public void NextBtn()
    {
        if (!AdTurn)
        {
            OfferMixMode(NextSong);
        }
        else if (showAds)
        {
            AdRequests.Interstitial("nextbtn", NextSong);
        }
        else
        {
            NextSong();
        }
    }

    // Odd wins and mixed-character battles show an interstitial on the way on; the others offer the mix list.
    private bool AdTurn => numLevelPlay % 2 == 1 || Screens.isMixChar;

    private void ShowResults(bool freeMode)
    {
        AudioManager.Ins?.PlayBGM("menu");
        WinUI?.SetActive(true);
        scoreCount = CountUp(scoreCount, scoreWin, "Score: ", score);
        coinCount = CountUp(coinCount, cointWin, "+", coint);
        nextBtn?.SetActive(freeMode);
        homeBtn?.SetActive(freeMode);

        // A win that paid nothing has nothing to double.
        x2Btn?.SetActive(freeMode && coint > 0);
        claimBtn?.SetActive(!freeMode);
        claimx2Btn?.SetActive(!freeMode && coint > 0);
    }

    private void PayAgain()
    {
        // The single amount must be added before coint doubles: with 50 coins, 50 more are added
        // and the label then counts from 0 to 100.
        AddCoins(coint);
        coint *= 2;
        coinCount = CountUp(coinCount, cointWin, "+", coint);
    }

    // Writes prefix + 0 and counts up to the target, rounding down; a count under way is replaced.
    private Tween? CountUp(Tween? running, Text? label, string prefix, int target)
    {
        // Comes before the early returns, so an old count cannot go on writing over the label.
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

        // Both lambdas capture this running value, unrounded; only the text is floored, so 99.9
        // shows as 99.
        var shown = 0f;
        return Scene.Tweens.To(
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
        if (MixPopup is { } popup)
        {
            popup.TurnOnMixMode(then);
        }
        else
        {
            // Without a popup the way on runs at once, so the button still leads somewhere.
            then();
        }
    }

    private void GoHome() => Screens.ActiveHomeUI();

    private void NextSong()
    {
        AudioManager.Ins?.PlayAudio("confirm");
        var screens = Screens;
        screens.isStoryMode = false;
        screens.freeDiff = Song.Difficulty.Normal;
        // Wraps after the last song: with 10 songs, index 9 goes to 0. Max keeps the divisor at 1
        // when the list is empty.
        screens.currentSongIndex = (screens.currentSongIndex + 1) % Math.Max(Catalogue.listSongName.Count, 1);
        var next = screens.currentSongIndex < Catalogue.listSongUI.Count ? Catalogue.listSongUI[screens.currentSongIndex] : null;
        // A song with no list entry or not bought leads to the Free-mode menu, with
        // currentSongIndex already moved on to it.
        if (next is null || SaveKeys.StatusSongOf.Text(next.nameSong).Get(Store) != "bought")
        {
            screens.ActiveFreeModeUI();
            return;
        }

        Restart();
        AudioManager.Ins?.MuteMusic();
    }
}
