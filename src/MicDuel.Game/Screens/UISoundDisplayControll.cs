using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// The sound and display page over the settings: the master, music and effects volumes as sliders
/// from 0 to 100 %, each with its figure, a change heard at once; whether Resume on the pause
/// panel counts 3-2-1 first; the lanes' colours; and, where there is a window, windowed or fullscreen.
/// </summary>
public sealed class UISoundDisplayControll : Component
{
    public static readonly IntKey[] Volumes = [SaveKeys.MasterVolume, SaveKeys.MusicVolume, SaveKeys.EffectsVolume];

    /// <summary>One per volume, in the order of <see cref="Volumes"/>.</summary>
    public Slider[] sliders = [];

    public Text[] figures = [];

    public Text? resumeCountdown;

    public Picker? lanePalette;

    /// <summary>"Windowed", then "Fullscreen".</summary>
    public Picker? windowMode;

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    public void FlipResumeCountdown()
    {
        SaveKeys.ResumeCountdown.Set(Store, SaveKeys.ResumeCountdown.Get(Store) != 0 ? 0 : 1);
        ShowSwitch(resumeCountdown!, SaveKeys.ResumeCountdown);
        AudioManager.Ins?.PlayAudio("click");
    }

    /// <summary>A slider moved: store its volume and show it.</summary>
    public void VolumeChanged(int index, float percent)
    {
        var value = (int)MathF.Round(percent);
        VolumeMixer.Ins?.Set(Volumes[index], value);
        figures[index].text = $"{value} %";
    }

    public void LanePaletteChanged(int index)
    {
        SaveKeys.LanePalette.Set(Store, index);
        AudioManager.Ins?.PlayAudio("click");
    }

    public void WindowModeChanged(int index)
    {
        Scene.Services.TryGet<IDisplayWindow>()?.SetFullscreen(index == 1);
        AudioManager.Ins?.PlayAudio("click");
    }

    public void Close()
    {
        AudioManager.Ins?.PlayAudio("click");
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < sliders.Length; i++)
        {
            var value = VolumeMixer.Ins?.Get(Volumes[i]) ?? 100;
            sliders[i].SetValueWithoutNotify(value);
            figures[i].text = $"{value} %";
        }

        ShowSwitch(resumeCountdown!, SaveKeys.ResumeCountdown);
        lanePalette?.SetIndexWithoutNotify(SaveKeys.LanePalette.Get(Store));
        ShowWindowMode();
    }

    // F11 switches the window while the page is open, and the row follows it.
    protected override void Update() => ShowWindowMode();

    private void ShowWindowMode()
    {
        var shown = Scene.Services.TryGet<IDisplayWindow>()?.Fullscreen == true ? 1 : 0;
        if (windowMode is not null && windowMode.Index != shown)
        {
            windowMode.SetIndexWithoutNotify(shown);
        }
    }

    private void ShowSwitch(Text label, IntKey key)
    {
        var on = key.Get(Store) != 0;
        label.text = on ? "On" : "Off";
        label.color = on ? UISettingControll.OnColour : UISettingControll.OffColour;
    }
}
