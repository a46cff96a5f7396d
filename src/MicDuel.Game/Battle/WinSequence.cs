using System.Collections;
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Saving;
using MicDuel.Game.Song;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Timing;
using MicDuel.Platform.Tweens;

namespace MicDuel.Game.Battle;

/// <summary>
/// The win timed sequence: the pass event, the high score and the coins, the dimming, the rating
/// prompt and the reward of the battle's mode.
/// </summary>
public sealed class WinSequence(UIGameplayControll battle)
{
    private const float WinWaitSeconds = 4f;
    private const float WinInterstitialSeconds = 2f;
    private const float DimSeconds = 4f;
    private static readonly Color DimColor = new(0f, 0f, 0f, 0.1f);
    private static readonly WaitForSeconds WinWait = new(WinWaitSeconds);
    private static readonly WaitForSeconds WinInterstitialWait = new(WinInterstitialSeconds);

    /// <summary>The coins this battle paid; doubled for display by the double-reward buttons.</summary>
    public int Coins { get; set; }

    /// <summary>The Story song last won, for the next song's loading screen.</summary>
    public StoryWinReport StoryReport { get; } = new();

    /// <summary>Wins since the game started, 0 to 4 and round again.</summary>
    public int Wins { get; set; }

    private IScreenSwitcher Screens => battle.Screens;

    private static LoadListSong Catalogue => LoadListSong.Ins!;

    private PreferencesStore Store => battle.Scene.Services.Get<PreferencesStore>();

    private bool IsLastStorySong => Screens.currentSongIndex >= Catalogue.storySongCount - 1;

    /// <summary>Both sides have spawned their last arrow: the win sequence starts with the pass event.</summary>
    public void Begin()
    {
        battle.Flow.Outcome = BattleOutcome.Won;
        battle.SendEvent(battle.Flow.PassedEvent);
        battle.StartCoroutine(Sequence());
    }

    private IEnumerator Sequence()
    {
        yield return WinWait;
        battle.StartCoroutine(Interstitial());
        AudioManager.Ins?.PlayAudio("win");
        GameAnimationController.Ins?.SetCharacterAnim(CharacterType.opponent, AnimationKeys.IDLE, true);
        GameAnimationController.Ins?.SetCharacterAnim(CharacterType.boy, AnimationKeys.IDLE, true);

        // Everything the win earns is stored now, so that leaving at the rating prompt loses none of it.
        RecordHighScore();
        Pay();
        if (battle.blackPanel is { } dim)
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

    private static IEnumerator Interstitial()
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

        var key = JudgementSetting.HighScoreKey(battle.Timing.Judge.Mode, Screens.isMixChar, name);
        if (key.Get(Store) < battle.score)
        {
            key.Set(Store, battle.score);
        }
    }

    // A third of a positive score, and in Story mode the next song opened; nothing is carried over
    // from an earlier battle.
    private void Pay()
    {
        Coins = battle.score > 0 ? battle.score / 3 : 0;
        CoinPurse.Add(Store, Coins);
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
        Wins++;
        if (Wins > 0 && Wins % 3 == 0 && SaveKeys.IsRate.Get(Store) == 0 && !Screens.isStoryMode && battle.RatePopup is { } rate)
        {
            rate.TurnOnRate(GiveReward);
        }
        else
        {
            GiveReward();
        }

        if (Wins > 4)
        {
            Wins = 0;
        }
    }

    private void GiveReward()
    {
        var screens = Screens;
        if (screens.isMixChar)
        {
            battle.Results.Show(freeMode: false);
        }
        else if (screens.isStoryMode)
        {
            GoOnInStory();
        }
        else
        {
            battle.Results.Show(freeMode: true);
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
            // The next song keeps the difficulty the Story picker shows.
            StoryReport.Take(battle, DisplayName(screens.currentSongIndex) ?? "");
            screens.currentSongIndex++;
            battle.Flow.Restart();
        }

        AudioManager.Ins?.PlayAudio("confirm");
    }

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
