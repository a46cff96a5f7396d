using MicDuel.Game.Battle;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// The gameplay page over the settings: the scroll speed and the lane field's opacity, each on a
/// picker that stops at its ends. Every change is kept at once; the next battle draws with it.
/// </summary>
public sealed class UIGameplayPageControll : Component
{
    [Wired]
    public Picker? scrollSpeed;

    [Wired]
    public Picker? laneField;

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    public void PickScrollSpeed(int index) => Picked(GameplaySettings.ScrollSpeed, scrollSpeed!, index);

    public void PickLaneField(int index) => Picked(GameplaySettings.LaneField, laneField!, index);

    public void Close()
    {
        AudioManager.Ins?.PlayAudio("click");
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        Show(GameplaySettings.ScrollSpeed, scrollSpeed!);
        Show(GameplaySettings.LaneField, laneField!);
    }

    private void Show(PercentSetting setting, Picker picker) => picker.SetIndexWithoutNotify(setting.IndexOf(setting.Read(Store)));

    // A wrap past either end stays at that end.
    private void Picked(PercentSetting setting, Picker picker, int index)
    {
        var before = setting.IndexOf(setting.Read(Store));
        var kept = Math.Abs(index - before) > 1 ? before : index;
        setting.Key.Set(Store, setting.PercentAt(kept));
        picker.SetIndexWithoutNotify(kept);
        AudioManager.Ins?.PlayAudio("click");
    }
}
