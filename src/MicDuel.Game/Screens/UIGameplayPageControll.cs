using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// The gameplay page over the settings: the scroll speed and the lane field's opacity, each on a
/// picker that stops at its ends, and when the lane buttons show their keys. Every change is kept at once; the next battle draws with it.
/// </summary>
public sealed class UIGameplayPageControll : Component
{
    [Wired]
    public Picker? scrollSpeed;

    [Wired]
    public Picker? laneField;

    [Wired]
    public Picker? keyHints;

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    public void PickScrollSpeed(int index) => Picked(GameplaySettings.ScrollSpeed, scrollSpeed!, index);

    public void PickLaneField(int index) => Picked(GameplaySettings.LaneField, laneField!, index);

    /// <summary>The key hints' choice, kept as picked: its three options wrap round.</summary>
    public void PickKeyHints(int index)
    {
        SaveKeys.KeyHints.Set(Store, index);
        AudioManager.Ins?.PlayAudio("click");
    }

    public void Close()
    {
        AudioManager.Ins?.PlayAudio("click");
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        Show(GameplaySettings.ScrollSpeed, scrollSpeed!);
        Show(GameplaySettings.LaneField, laneField!);
        keyHints!.SetIndexWithoutNotify(KeyHintSetting.Read(Store));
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
