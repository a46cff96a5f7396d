using MicDuel.Game.Ads.Mediation;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>
/// The battle's interruptions and its loss: pausing and resuming, leaving for the menus, the loss
/// with its continue and retry, the replay, and how the battle stands.
/// </summary>
public sealed class BattleFlow(UIGameplayControll battle)
{
    // Named when the battle starts, so that its last frame allocates nothing.
    private string passedEvent = "";
    private string failedEvent = "";

    /// <summary>Running, then won once the win sequence starts or lost once the continue offer opens; a continue makes it running again.</summary>
    public BattleOutcome Outcome { get; set; }

    /// <summary>The pass event of the battle being played.</summary>
    public string PassedEvent => passedEvent;

    /// <summary>
    /// Whether a lane press counts now: while the battle runs (its count-in too, where a press has
    /// nothing to hit yet), and once the win has begun, for the last arrows still on their way; not
    /// once the battle is lost, and not while a panel covers the battle. The clock alone does not
    /// say it: it stops at the win, and a resume from outside may restart it under a panel.
    /// </summary>
    public bool AcceptsLaneInput =>
        (Outcome == BattleOutcome.Won || (battle.isPlayGame && Outcome == BattleOutcome.Running))
        && !IsShown(battle.PauseUI) && !IsShown(battle.RecoverUI) && !IsShown(battle.RetryUI) && !IsShown(battle.WinUI) && !IsShown(battle.LoadingUI);

    /// <summary>The battle's ending has reached a panel that waits for the player: the results, the continue offer or the retry panel.</summary>
    public bool ShowsEndingPanel => IsShown(battle.WinUI) || IsShown(battle.RecoverUI) || IsShown(battle.RetryUI);

    private IScreenSwitcher Screens => battle.Screens;

    /// <summary>Names the battle's pass and fail events after the song being started.</summary>
    public void NameEvents(string song)
    {
        passedEvent = "level_passed_" + song;
        failedEvent = "level_failed_" + song;
    }

    public void Pause()
    {
        AudioGameplayControll.Ins?.PauseAudioGame();
        battle.Clock.SetRunning(false);
        ObjectPooler.Instance?.PauseVelocityArrow();
        foreach (var button in battle.BtnArrow)
        {
            button.ResetBtnArrow();
        }

        AudioManager.Ins?.PlayAudio("click");
        battle.PauseUI?.SetActive(true);
    }

    public void Resume()
    {
        AudioManager.Ins?.PlayAudio("click");
        battle.PauseUI?.SetActive(false);
        battle.Clock.SetRunning(true);
        battle.Timing.Apply();
        ResumeTracks();
        ObjectPooler.Instance?.ContinueVelocityArrow();
    }

    /// <summary>Leaves the battle for the screen of its mode, after the "pause_home" interstitial.</summary>
    public void Exit()
    {
        AudioManager.Ins?.PlayAudio("click");
        AdRequests.Interstitial("pause_home", LeaveBattle);
    }

    /// <summary>The battle is lost, unless it is already stopped (paused, lost or won).</summary>
    public void Lose()
    {
        if (!battle.isPlayGame)
        {
            return;
        }

        AudioGameplayControll.Ins?.PauseAudioGame();
        battle.Clock.SetRunning(false);
        ObjectPooler.Instance?.PauseVelocityArrow();
        AdRequests.Interstitial("losegame", OpenContinueOffer);
        battle.SendEvent(failedEvent);
    }

    /// <summary>The continue was granted: the battle goes on from where it was lost, with the health bar at half.</summary>
    public void Continue()
    {
        GameAnimationController.Ins?.SetCharacterAnim(CharacterType.opponent, AnimationKeys.IDLE, true);
        GameAnimationController.Ins?.SetCharacterAnim(CharacterType.boy, AnimationKeys.IDLE, true);
        battle.Health.SetHalf();
        Log.Info("slider value " + battle.slider!.value);
        battle.Clock.SetRunning(true);
        ResumeTracks();
        ObjectPooler.Instance?.ContinueVelocityArrow();
        battle.RecoverUI?.SetActive(false);
        Outcome = BattleOutcome.Running;
        Log.Info("Retry");
    }

    /// <summary>The continue was declined or ran out: the retry panel, with the game-over music.</summary>
    public void Retry()
    {
        AudioManager.Ins?.PlayAudio("click");
        battle.RecoverUI?.SetActive(false);
        battle.RetryUI?.SetActive(true);
        AudioManager.Ins?.PlayBGM("gameover");
        AudioGameplayControll.Ins?.StopAudioGame();
    }

    /// <summary>Plays the same song again, through the loading screen.</summary>
    public void Replay()
    {
        AudioManager.Ins?.PlayAudio("click");
        AudioManager.Ins?.MuteMusic();
        Restart();
    }

    /// <summary>The gameplay screen shown again runs the loading sequence and the set-up for the song chosen now.</summary>
    public void Restart()
    {
        battle.SceneObject.SetActive(false);
        Screens.ActiveGamePlayUI();
    }

    private void OpenContinueOffer()
    {
        Outcome = BattleOutcome.Lost;
        battle.RecoverUI?.SetActive(true);
    }

    private void LeaveBattle()
    {
        ObjectPooler.Instance?.ContinueVelocityArrow();
        AudioGameplayControll.Ins?.StopAudioGame();
        battle.Clock.Clear();
        var screens = Screens;
        if (screens.isMixChar)
        {
            screens.ActiveMixModeUI();
        }
        else if (screens.isStoryMode)
        {
            screens.ActiveStoryModeUI();
        }
        else
        {
            screens.ActiveFreeModeUI();
        }

        AudioManager.Ins?.UnmuteMusic();
        AudioManager.Ins?.PlayAudio("gameoverend");
        AudioManager.Ins?.PlayBGM("menu");
    }

    // Until the tracks have started, a resume leaves them to the count-in.
    private void ResumeTracks()
    {
        if (battle.TracksStarted)
        {
            AudioGameplayControll.Ins?.ResumeAudioGame(battle.SongClock);
        }
    }

    private static bool IsShown(SceneObject? panel) => panel is { ActiveSelf: true };
}
