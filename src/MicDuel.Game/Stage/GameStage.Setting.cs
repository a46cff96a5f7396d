/*
 * Builds the settings panel on the common PanelScreen frame and connects its five switches to
 * UISettingControll. Each Switch call creates a row and returns the text on its button, which the
 * controller keeps in order to write the state.
 */
using System.Numerics;
using MicDuel.Game.Screens;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

// The settings panel over the home screen: one row per switch, its name on the left and its
// state on a button on the right; Close (and Esc) go home.
public static partial class GameStage
{
    private static readonly Vector2 SettingPanelSize = new(640f, 560f);
    private static readonly Vector2 SwitchSize = new(150f, 44f);
    /// <summary>
    /// Row centres are FirstSwitchY + row × 56 from the panel's centre: row 0 is at -103 and row 4
    /// at -103 + 224 = 121.
    /// </summary>
    private const float FirstSwitchY = -103f;
    private const float SwitchRowHeight = 56f;

    private static SceneObject BuildSetting(Scene scene)
    {
        // Declared first because the close lambda captures it; it is set before anyone can press
        // Close.
        UISettingControll? setting = null;
        var root = StageParts.PanelScreen(scene, "SettingUI", "Settings", SettingPanelSize, () => setting!.XBtn());
        setting = root.AddComponent<UISettingControll>();
        var panel = root.Children.Single(c => c.Name == "Panel");
        var look = panel.GetComponent<Image>()!;
        look.sprite = StageParts.SpriteOf("sprites/ui/settings-panel", 640, 560);
        look.color = Color.White;
        // The panel sprite replaces the plain look, so the tint goes to white and the outline is
        // removed.
        look.outlineWidth = 0f;

        setting.BGM = Switch(panel, 0, "Music", setting.ChangeStatusBGM);
        setting.SE = Switch(panel, 1, "Sound effects", setting.ChangeStatusSE);
        setting.VIB = Switch(panel, 2, "Vibration", setting.ChangeStatusVIB);
        setting.OPPN = Switch(panel, 3, "Opponent's arrows", setting.ChangeStatusOPPN);
        setting.reduceFlashing = Switch(panel, 4, "Reduce flashing", setting.ChangeStatusReduceFlashing);
        SettingPageButtons(scene, panel);
        // BGM is the text inside the button, so its parent object is the one that holds the Button
        // to focus.
        root.GetComponent<UIScreen>()!.firstFocus = setting.BGM.SceneObject.Parent!.GetComponent<Button>();
        return root;
    }

    private static Text Switch(SceneObject panel, int row, string name, Action flip)
    {
        var y = FirstSwitchY + (row * SwitchRowHeight);
        StageParts.Label(panel, name + "Name", new Vector2(-90f, y), new Vector2(360f, 44f), name, 28f, TextAlignment.Left);
        // The caption starts empty and stays so until the controller writes the state.
        var button = StageParts.TextButton(panel, name + "Switch", new Vector2(190f, y), SwitchSize, "", flip);
        return button.SceneObject.GetComponentInChildren<Text>()!;
    }
}
