using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>
/// The dark field behind the lanes, so that arrows never cross a busy stage: its opacity is the
/// player's setting, applied whenever it changes.
/// </summary>
public sealed class LaneField : Component
{
    [Wired]
    public Image? field;

    private int applied = int.MinValue;

    protected override void Update()
    {
        var store = Scene.Services.Get<PreferencesStore>();
        var stored = GameplaySettings.LaneField.Key.Get(store);
        if (stored == applied)
        {
            return;
        }

        applied = stored;
        field!.color = field.color.WithAlpha(GameplaySettings.LaneField.Read(store) / 100f);
    }
}
