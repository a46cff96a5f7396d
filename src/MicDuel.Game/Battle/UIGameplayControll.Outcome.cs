using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

// Pausing and resuming, and the first steps of the loss and the win.
public sealed partial class UIGameplayControll
{
    // Named when the battle starts, so that its last frame allocates nothing.
    private string passedEvent = "";
    private string failedEvent = "";

    /// <summary>"running", then "won" once the win sequence starts or "lost" once the battle is lost.</summary>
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

    public void ResumeGame() => Resume();

    public void Resume()
    {
        AudioManager.Ins?.PlayAudio("click");
        PauseUI?.SetActive(false);
        isPlayGame = true;
        isSA = true;
        isSAO = true;
        if (tracksStarted)
        {
            AudioGameplayControll.Ins?.ResumeAudioGame(SongClock);
        }

        ObjectPooler.Instance?.ContinueVelocityArrow();
    }

    /// <summary>The battle is lost: it stops where it is and the fail event is sent.</summary>
    public void RecoverGame()
    {
        AudioGameplayControll.Ins?.PauseAudioGame();
        isPlayGame = false;
        isSA = false;
        isSAO = false;
        ObjectPooler.Instance?.PauseVelocityArrow();
        Outcome = BattleOutcome.Lost;
        SendEvent(failedEvent);
    }

    /// <summary>Both sides have spawned their last arrow: the win sequence starts with the pass event.</summary>
    public void WinGame()
    {
        Outcome = BattleOutcome.Won;
        SendEvent(passedEvent);
    }

    private static bool IsShown(SceneObject? panel) => panel is { ActiveSelf: true };

    private void NameOutcomeEvents()
    {
        var song = SongAssetName(Screens.currentSongIndex).Replace('-', '_');
        passedEvent = "level_passed_" + song;
        failedEvent = "level_failed_" + song;
    }
}
