using MicDuel.Game.Ads.Mediation;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

// Pausing and resuming, leaving for the menus, the loss with its continue and retry, and the replay.
public sealed partial class UIGameplayControll
{
    // Named when the battle starts, so that its last frame allocates nothing.
    private string passedEvent = "";
    private string failedEvent = "";

    /// <summary>"running", then "won" once the win sequence starts or "lost" once the continue offer opens; a continue makes it "running" again.</summary>
    public string Outcome { get; private set; } = BattleOutcome.Running;

    /// <summary>
    /// Whether a lane press counts now: while the battle runs (its count-in too, where a press has
    /// nothing to hit yet), and once the win has begun, for the last arrows still on their way; not
    /// once the battle is lost, and not while a panel covers the battle. The clock alone does not
    /// say it: it stops at the win, and a resume from outside may restart it under a panel.
    /// </summary>
    public bool AcceptsLaneInput =>
        (Outcome == BattleOutcome.Won || (isPlayGame && Outcome == BattleOutcome.Running))
        && !IsShown(PauseUI) && !IsShown(RecoverUI) && !IsShown(RetryUI) && !IsShown(WinUI) && !IsShown(LoadingUI);

    /// <summary>The battle's ending has reached a panel that waits for the player: the results, the continue offer or the retry panel.</summary>
    public bool ShowsEndingPanel => IsShown(WinUI) || IsShown(RecoverUI) || IsShown(RetryUI);

    /// <summary>Pauses a running battle, only once the battle clock is past 4 s.</summary>
    public void PauseGame()
    {
        if (timer > 4f && isPlayGame && AcceptsLaneInput)
        {
            Pause();
        }
    }

    public void Pause()
    {
        AudioGameplayControll.Ins?.PauseAudioGame();
        isPlayGame = false;
        isSA = false;
        isSAO = false;
        ObjectPooler.Instance?.PauseVelocityArrow();
        foreach (var button in BtnArrow)
        {
            button.ResetBtnArrow();
        }

        AudioManager.Ins?.PlayAudio("click");
        PauseUI?.SetActive(true);
    }

    /// <summary>The pause panel's Resume: at once, or after the count when the player asked for one.</summary>
    public void ResumeGame()
    {
        if (resumeCountdown is { Wanted: true } count)
        {
            count.Begin();
        }
        else
        {
            Resume();
        }
    }

    public void Resume()
    {
        AudioManager.Ins?.PlayAudio("click");
        PauseUI?.SetActive(false);
        isPlayGame = true;
        isSA = true;
        isSAO = true;
        ApplyTimingSettings();
        ResumeTracks();
        ObjectPooler.Instance?.ContinueVelocityArrow();
    }

    /// <summary>Leaves the battle for the screen of its mode, after the "pause_home" interstitial.</summary>
    public void ExitGame()
    {
        AudioManager.Ins?.PlayAudio("click");
        AdRequests.Interstitial("pause_home", LeaveBattle);
    }

    /// <summary>
    /// The battle is lost: it stops where it is, the fail event is sent and, after the "losegame"
    /// interstitial, the continue offer opens. A battle already stopped (paused, lost or won) is not lost again.
    /// </summary>
    public void RecoverGame()
    {
        if (!isPlayGame)
        {
            return;
        }

        AudioGameplayControll.Ins?.PauseAudioGame();
        isPlayGame = false;
        isSA = false;
        isSAO = false;
        ObjectPooler.Instance?.PauseVelocityArrow();
        AdRequests.Interstitial("losegame", OpenContinueOffer);
        SendEvent(failedEvent);
    }

    /// <summary>The continue was granted: the battle goes on from where it was lost, with the health bar at half.</summary>
    public void RecoveredGame()
    {
        GameAnimationController.Ins?.SetCharacterAnim(CharacterType.opponent, AnimationKeys.IDLE, true);
        GameAnimationController.Ins?.SetCharacterAnim(CharacterType.boy, AnimationKeys.IDLE, true);
        SetBarAtOnce(slider!.maxValue / 2f);
        Log.Info("slider value " + slider.value);
        isPlayGame = true;
        isSA = true;
        isSAO = true;
        ResumeTracks();
        ObjectPooler.Instance?.ContinueVelocityArrow();
        RecoverUI?.SetActive(false);
        Outcome = BattleOutcome.Running;
        Log.Info("Retry");
    }

    /// <summary>The continue was declined or ran out: the retry panel, with the game-over music.</summary>
    public void RetryGame()
    {
        AudioManager.Ins?.PlayAudio("click");
        RecoverUI?.SetActive(false);
        RetryUI?.SetActive(true);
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

    private void OpenContinueOffer()
    {
        Outcome = BattleOutcome.Lost;
        RecoverUI?.SetActive(true);
    }

    private void LeaveBattle()
    {
        ObjectPooler.Instance?.ContinueVelocityArrow();
        AudioGameplayControll.Ins?.StopAudioGame();
        isPlayGame = false;
        isSA = false;
        isSAO = false;
        isMoveCam = false;
        dataTime.Clear();
        dataTimeOpponent.Clear();
        timeSpawn = 0f;
        timeSpawnOpponent = 0f;
        timer = -2f;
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
        if (tracksStarted)
        {
            AudioGameplayControll.Ins?.ResumeAudioGame(SongClock);
        }
    }

    // The gameplay screen shown again runs the loading sequence and the set-up for the song chosen now.
    private void Restart()
    {
        SceneObject.SetActive(false);
        Screens.ActiveGamePlayUI();
    }

    private static bool IsShown(SceneObject? panel) => panel is { ActiveSelf: true };

    private void NameOutcomeEvents()
    {
        var song = EventSongName(Screens.currentSongIndex);
        passedEvent = "level_passed_" + song;
        failedEvent = "level_failed_" + song;
    }
}
