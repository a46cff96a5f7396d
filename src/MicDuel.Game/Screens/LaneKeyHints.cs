using MicDuel.Game.Battle;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// Shows which key plays which lane over the lane buttons, for the whole of a battle that the
/// "Key hints" setting names: the tutorial's (the default), every battle's, or none.
/// </summary>
public sealed class LaneKeyHints : Component
{
    /// <summary>One label per lane, left to right.</summary>
    public Text[] labels = [];

    [Wired]
    public UIGameplayControll? battle;

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    /// <summary>The key name shown for <paramref name="lane"/>.</summary>
    public string KeyName(int lane) => labels[lane].text;

    /// <summary>Sets the key names the labels show, left to right.</summary>
    public void SetKeyNames(IReadOnlyList<string> names)
    {
        for (var lane = 0; lane < labels.Length && lane < names.Count; lane++)
        {
            labels[lane].text = names[lane];
        }
    }

    protected override void Awake() => battle!.Setup.Began += Show;

    protected override void OnDestroy() => battle!.Setup.Began -= Show;

    private void Show()
    {
        var shown = KeyHintSetting.Shows(KeyHintSetting.Read(Store), battle!.Setup.IsTutorial);
        foreach (var label in labels)
        {
            label.SceneObject.SetActive(shown);
        }
    }
}
