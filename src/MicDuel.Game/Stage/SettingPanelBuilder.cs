using System.Numerics;
using MicDuel.Game.Screens;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>
/// The settings panel over the home screen: one row per switch, its name on the left and its state
/// on a button on the right, and at its foot the buttons of its own pages beside Close; Close (and
/// Esc) go home.
/// </summary>
internal static class SettingPanelBuilder
{
    private static readonly Vector2 PanelSize = new(640f, 560f);
    private static readonly Vector2 PageButtonSize = new(170f, 56f);
    private const float FirstRowY = -103f;
    private const float RowHeight = 56f;

    public static SceneObject Build(Scene scene)
    {
        UISettingControll? setting = null;
        var root = StageParts.PanelScreen(scene, "SettingUI", "Settings", PanelSize, () => setting!.XBtn());
        setting = root.AddComponent<UISettingControll>();
        var panel = StageParts.PanelOf(root);
        var look = panel.GetComponent<Image>()!;
        look.sprite = StageParts.SpriteOf("sprites/ui/settings-panel", 640, 560);
        look.color = Color.White;
        look.outlineWidth = 0f;

        setting.BGM = Switch(panel, 0, "Music", setting.ChangeStatusBGM);
        setting.SE = Switch(panel, 1, "Sound effects", setting.ChangeStatusSE);
        setting.VIB = Switch(panel, 2, "Vibration", setting.ChangeStatusVIB);
        setting.OPPN = Switch(panel, 3, "Opponent's arrows", setting.ChangeStatusOPPN);
        setting.reduceFlashing = Switch(panel, 4, "Reduce flashing", setting.ChangeStatusReduceFlashing);
        PageButtons(scene, panel);
        root.GetComponent<UIScreen>()!.firstFocus = setting.BGM.SceneObject.Parent!.GetComponent<Button>();
        return root;
    }

    /// <summary>A row of the settings panel: its <paramref name="name"/> on the left, a button on the right.</summary>
    public static Button Row(SceneObject panel, int row, string name, string buttonName, string buttonLabel, Action onClick)
    {
        var y = FirstRowY + (row * RowHeight);
        StageParts.Label(panel, name + "Name", new Vector2(-90f, y), new Vector2(360f, 44f), name, 28f, TextAlignment.Left);
        return StageParts.TextButton(panel, buttonName, new Vector2(190f, y), MenuLayout.SwitchSize, buttonLabel, onClick);
    }

    private static Text Switch(SceneObject panel, int row, string name, Action flip) =>
        Row(panel, row, name, name + "Switch", "", flip).SceneObject.GetComponentInChildren<Text>()!;

    private static void PageButtons(Scene scene, SceneObject settingPanel)
    {
        var controls = ControlsPageBuilder.Build(scene);
        var y = (PanelSize.Y / 2f) - 50f;
        var soundDisplay = SoundDisplayPageBuilder.Build(scene);
        UiKit.Button(settingPanel, "ControlsButton", new Vector2(-195f, y), PageButtonSize, "Controls", () => Open(controls));
        UiKit.Button(settingPanel, "SoundDisplayButton", new Vector2(195f, y), PageButtonSize, "Sound, screen", () => Open(soundDisplay));
    }

    private static void Open(SceneObject page)
    {
        Battle.AudioManager.Ins?.PlayAudio("click");
        page.SetActive(true);
    }
}
