using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Host;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>
/// The prompt inside the gameplay screen that asks the player to rate the game: Rate opens the
/// store page, Later closes it and leaves it on offer; either then runs the action it was opened with.
/// Its buttons are bound when the stage is built, so that they work whenever it is turned on.
/// </summary>
public sealed class UIRateControll : Component
{
    [Wired]
    public Button? RateButton;

    [Wired]
    public Button? LaterButton;

    /// <summary>Run once the prompt closes; held only while it is open.</summary>
    public Action? OnComplete;

    public void TurnOnRate(Action? onComplete)
    {
        Log.Info("TurnOnRate");
        SceneObject.SetActive(true);
        OnComplete = onComplete;
    }

    public void Rate()
    {
        AudioManager.Ins?.PlayAudio("click");
        // Coming back from the store page is no return that earns an app-open advertisement.
        MediationAdController.Ins?.IsAdsLeaveApp = true;
        StorePage.OpenToRate(Scene.Services);
        Close();
    }

    public void Later()
    {
        AudioManager.Ins?.PlayAudio("click");
        Close();
    }

    private void Close()
    {
        SceneObject.SetActive(false);
        var complete = OnComplete;
        OnComplete = null;
        complete?.Invoke();
    }
}
