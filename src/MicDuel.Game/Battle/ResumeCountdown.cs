using MicDuel.Game.Saving;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>
/// When the "resume countdown" setting is on, Resume on the pause panel counts 3-2-1 over the
/// stopped battle before the arrows move again; the tracks then restart where the battle clock
/// stands. Leaving the foreground during the count brings the pause panel back.
/// </summary>
public sealed class ResumeCountdown : Component
{
    public const int Count = 3;

    public const float StepSeconds = 1f;

    [Wired]
    public Text? label;

    private float left;

    /// <summary>The player asked for a count before the battle resumes.</summary>
    public bool Wanted => SaveKeys.ResumeCountdown.Get(Scene.Services.Get<PreferencesStore>()) != 0;

    public void Begin()
    {
        AudioManager.Ins?.PlayAudio("click");
        UIGameplayControll.Ins?.PauseUI?.SetActive(false);
        left = Count * StepSeconds;
        label!.text = Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SceneObject.SetActive(true);
    }

    protected override void OnEnable() => Scene.Application.Paused += BackToPause;

    protected override void OnDisable() => Scene.Application.Paused -= BackToPause;

    protected override void Update()
    {
        left -= Time.DeltaTime;
        if (left > 0f)
        {
            label!.text = ((int)MathF.Ceiling(left / StepSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return;
        }

        SceneObject.SetActive(false);
        UIGameplayControll.Ins?.Resume();
    }

    private void BackToPause()
    {
        SceneObject.SetActive(false);
        UIGameplayControll.Ins?.PauseUI?.SetActive(true);
    }
}
