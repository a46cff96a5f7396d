using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>
/// The popup inside the gameplay screen that offers the mix list at the end of a battle: Play goes
/// there and drops the action it was opened with; the close button runs that action. Its buttons are
/// bound when the stage is built.
/// </summary>
public sealed class UIMixPopup : Component
{
    [Wired]
    public Button? PlayBtn;

    [Wired]
    public Button? XBtn;

    /// <summary>What the button that opened it would otherwise have done; held only while it is open.</summary>
    public Action? OnComplete;

    public void TurnOnMixMode(Action? onComplete)
    {
        Log.Info("TurnOnMixMode");
        SceneObject.SetActive(true);
        OnComplete = onComplete;
    }

    public void Play()
    {
        AudioManager.Ins?.PlayAudio("click");
        SceneObject.SetActive(false);
        OnComplete = null;
        Scene.Services.TryGet<IScreenSwitcher>()?.ActiveMixModeUI();
    }

    public void Close()
    {
        AudioManager.Ins?.PlayAudio("click");
        SceneObject.SetActive(false);
        var complete = OnComplete;
        OnComplete = null;
        complete?.Invoke();
    }
}
