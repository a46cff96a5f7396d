namespace MicDuel.Game.Battle;

// Pausing and resuming, leaving for the menus, the loss with its continue and retry, and the replay, forwarded to the flow.
public sealed partial class UIGameplayControll
{
    /// <summary>How the battle goes on after its interruptions and its loss.</summary>
    public BattleFlow Flow { get; }

    /// <summary>Running, then won once the win sequence starts or lost once the continue offer opens; a continue makes it running again.</summary>
    public BattleOutcome Outcome => Flow.Outcome;

    /// <inheritdoc cref="BattleFlow.AcceptsLaneInput"/>
    public bool AcceptsLaneInput => Flow.AcceptsLaneInput;

    /// <inheritdoc cref="BattleFlow.ShowsEndingPanel"/>
    public bool ShowsEndingPanel => Flow.ShowsEndingPanel;

    /// <summary>Pauses a running battle, only once the battle clock is past 4 s.</summary>
    public void PauseGame()
    {
        if (timer > 4f && isPlayGame && AcceptsLaneInput)
        {
            Pause();
        }
    }

    public void Pause() => Flow.Pause();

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

    public void Resume() => Flow.Resume();

    /// <summary>Leaves the battle for the screen of its mode, after the "pause_home" interstitial.</summary>
    public void ExitGame() => Flow.Exit();

    /// <summary>
    /// The battle is lost: it stops where it is, the fail event is sent and, after the "losegame"
    /// interstitial, the continue offer opens. A battle already stopped (paused, lost or won) is not lost again.
    /// </summary>
    public void RecoverGame() => Flow.Lose();

    /// <summary>The continue was granted: the battle goes on from where it was lost, with the health bar at half.</summary>
    public void RecoveredGame() => Flow.Continue();

    /// <summary>The continue was declined or ran out: the retry panel, with the game-over music.</summary>
    public void RetryGame() => Flow.Retry();

    /// <summary>Plays the same song again, through the loading screen.</summary>
    public void Replay() => Flow.Replay();
}
