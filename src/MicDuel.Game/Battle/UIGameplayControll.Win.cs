using System.Collections;
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Saving;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Timing;
using MicDuel.Platform.Tweens;

namespace MicDuel.Game.Battle;

// The win timed sequence: the pass event, the high score and the coins, the dimming, the rating
// prompt and the reward of the battle's mode.
public sealed partial class UIGameplayControll
{
    private const float WinWaitSeconds = 4f;
    private const float WinInterstitialSeconds = 2f;
    private const float DimSeconds = 4f;
    private static readonly Color DimColor = new(0f, 0f, 0f, 0.1f);
    private static readonly WaitForSeconds WinWait = new(WinWaitSeconds);
    private static readonly WaitForSeconds WinInterstitialWait = new(WinInterstitialSeconds);

    /// <summary>The rating prompt a win may open.</summary>
    public UIRateControll? RatePopup;

    /// <summary>The mix popup the results panel's Home and Next may open.</summary>
    public UIMixPopup? MixPopup;

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    /// <summary>Both sides have spawned their last arrow: the win sequence starts with the pass event.</summary>
    public void WinGame()
    {
        Outcome = BattleOutcome.Won;
        SendEvent(passedEvent);
        StartCoroutine(WinSequence());
    }

    private IEnumerator WinSequence()
    {
        yield return WinWait;
        StartCoroutine(WinInterstitial());
        AudioManager.Ins?.PlayAudio("win");
        GameAnimationController.Ins?.SetCharacterAnim(CharacterType.opponent, AnimationKeys.IDLE, true);
        GameAnimationController.Ins?.SetCharacterAnim(CharacterType.boy, AnimationKeys.IDLE, true);

        // Everything the win earns is stored now, so that leaving at the rating prompt loses none of it.
        RecordHighScore();
        PayWin();
        if (blackPanel is { } dim)
        {
            dim.SceneObject.SetActive(true);
            dim.color = Color.Clear;
            dim.TweenColor(DimColor, DimSeconds).OnComplete(AfterDimming);
        }
        else
        {
            AfterDimming();
        }
    }

    private IEnumerator WinInterstitial()
    {
        yield return WinInterstitialWait;
        if (MediationAdController.Ins is { } ads)
        {
            Log.Info("show full end game");
            ads.ShowInterstitial("wingame", null);
        }
    }

    private void RecordHighScore()
    {
        if (DisplayName(Screens.currentSongIndex) is not { } name)
        {
            return;
        }

        var key = (Screens.isMixChar ? SaveKeys.HighscoreMixModeOf : SaveKeys.HighscoreOf).Int(name);
        if (key.Get(Store) < score)
        {
            key.Set(Store, score);
        }
    }

    // A third of a positive score, and in Story mode the next song opened; nothing is carried over
    // from an earlier battle.
    private void PayWin()
    {
        coint = score > 0 ? score / 3 : 0;
        AddCoins(coint);
        var screens = Screens;
        if (screens.isMixChar || !screens.isStoryMode || IsLastStorySong)
        {
            return;
        }

        if (Catalogue.listSongUI[screens.currentSongIndex + 1] is { } next)
        {
            SaveKeys.IsOpenOf.Int(next.nameSong).Set(Store, 1);
            SaveKeys.StatusSongOf.Text(next.nameSong).Set(Store, "bought");
        }
    }

    private void AfterDimming()
    {
        AudioGamePlay.Ins?.PauseAudioGamePlay();
        numLevelPlay++;
        if (numLevelPlay > 0 && numLevelPlay % 3 == 0 && SaveKeys.IsRate.Get(Store) == 0 && !Screens.isStoryMode && RatePopup is { } rate)
        {
            rate.TurnOnRate(GiveReward);
        }
        else
        {
            GiveReward();
        }

        if (numLevelPlay > 4)
        {
            numLevelPlay = 0;
        }
    }

    private void GiveReward()
    {
        var screens = Screens;
        if (screens.isMixChar)
        {
            ShowResults(freeMode: false);
        }
        else if (screens.isStoryMode)
        {
            GoOnInStory();
        }
        else
        {
            ShowResults(freeMode: true);
        }
    }

    private void GoOnInStory()
    {
        var screens = Screens;
        if (IsLastStorySong)
        {
            screens.ActiveHomeUI();
        }
        else
        {
            screens.currentSongIndex++;
            screens.curDiff = Song.Difficulty.Normal;
            Restart();
        }

        AudioManager.Ins?.PlayAudio("confirm");
    }

    private bool IsLastStorySong => Screens.currentSongIndex >= Catalogue.storySongCount - 1;

    private void AddCoins(int coins) => SaveKeys.Coins.Set(Store, Saturating.Add(SaveKeys.Coins.Get(Store), coins));

    private string? DisplayName(int i)
    {
        var records = Screens.isMixChar ? Catalogue.listSongMixModeUI : Catalogue.listSongUI;
        if (i >= 0 && i < records.Count && records[i] is { } record)
        {
            return record.nameSong;
        }

        Log.Warning("song " + i + " has no display record; its high score is not kept");
        return null;
    }
}
