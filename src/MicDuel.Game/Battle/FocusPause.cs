using MicDuel.Game.Ads;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>
/// Pauses a running battle when the application goes to the background (on the desktop: the window
/// loses its focus or is minimised), as a phone game pauses when it leaves the foreground, and by
/// the same rule when an ad covers it. The player resumes from the pause panel; coming back
/// resumes nothing by itself.
/// </summary>
public sealed class FocusPause : Component, IBattleUnderAd
{
    public bool PauseUnderAd()
    {
        // A battle already stopped (paused, lost or won, or under a panel) is left as it is.
        if (UIGameplayControll.Ins is not { IsActiveAndEnabled: true, isPlayGame: true, Outcome: BattleOutcome.Running, AcceptsLaneInput: true } battle)
        {
            return false;
        }

        battle.Pause();
        return true;
    }

    public void ResumeAfterAd()
    {
        if (UIGameplayControll.Ins is { IsActiveAndEnabled: true } battle)
        {
            battle.Resume();
        }
    }

    protected override void Awake() => Scene.Services.Replace<IBattleUnderAd>(this);

    protected override void OnEnable() => Scene.Application.Paused += OnApplicationPaused;

    protected override void OnDisable() => Scene.Application.Paused -= OnApplicationPaused;

    private void OnApplicationPaused() => PauseUnderAd();
}
