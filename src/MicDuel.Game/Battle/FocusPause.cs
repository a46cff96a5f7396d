using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>
/// Pauses a running battle when the application goes to the background (on the desktop: the window
/// loses its focus or is minimised), as a phone game pauses when it leaves the foreground. The
/// player resumes from the pause panel; coming back resumes nothing by itself.
/// </summary>
public sealed class FocusPause : Component
{
    protected override void OnEnable() => Scene.Application.Paused += OnApplicationPaused;

    protected override void OnDisable() => Scene.Application.Paused -= OnApplicationPaused;

    private void OnApplicationPaused()
    {
        // A battle already stopped (paused, lost or won, or under a panel) is left as it is.
        if (UIGameplayControll.Ins is { isPlayGame: true, Outcome: BattleOutcome.Running, AcceptsLaneInput: true } battle)
        {
            battle.Pause();
        }
    }
}
