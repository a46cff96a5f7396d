using System.Numerics;
using MicDuel.Game.Screens;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>
/// The settings panel over the home screen: one row per switch, its name on the left and its state
/// on a button on the right, at its foot a row of buttons to its own pages and Close beneath them;
/// Close (and Esc) go home. The rows stand on the panel picture's stripes.
/// </summary>
internal static class SettingPanelBuilder
{
    private static readonly Vector2 PanelSize = new(720f, 670f);
    private static readonly Vector2 PageButtonSize = new(200f, 52f);
    private const float PageButtonGap = 16f;
    private const float RowHeight = 56f;

    // From the panel's top: the first row's middle, under the title, and the foot's two rows.
    private const float FirstRowFromTop = 177f;
    private const float PageButtonsFromTop = 531f;
    private const float CloseFromTop = 601f;

    private const float RowNameWidth = 360f;
    private const float RowInset = 50f;

    /// <summary>Builds the panel with its pages, <paramref name="soundDisplay"/> among them.</summary>
    public static SceneObject Build(Scene scene, SceneObject soundDisplay)
    {
        UISettingControll? setting = null;
        var root = StageParts.PanelScreen(scene, "SettingUI", "Settings", PanelSize, () => setting!.XBtn());
        setting = root.AddComponent<UISettingControll>();
        var panel = StageParts.PanelOf(root);
        var look = panel.GetComponent<Image>()!;
        look.sprite = StageParts.SpriteOf("sprites/ui/settings-panel", (int)PanelSize.X, (int)PanelSize.Y);
        look.color = Color.White;
        look.outlineWidth = 0f;

        setting.BGM = Switch(panel, 0, "Music", setting.ChangeStatusBGM);
        setting.SE = Switch(panel, 1, "Sound effects", setting.ChangeStatusSE);
        setting.VIB = Switch(panel, 2, "Vibration", setting.ChangeStatusVIB);
        setting.OPPN = Switch(panel, 3, "Opponent's arrows", setting.ChangeStatusOPPN);
        setting.reduceFlashing = Switch(panel, 4, "Reduce flashing", setting.ChangeStatusReduceFlashing);
        PageButtons(scene, panel, soundDisplay);
        root.GetComponent<UIScreen>()!.firstFocus = setting.BGM.SceneObject.Parent!.GetComponent<Button>();
        return root;
    }

    /// <summary>A row of the settings panel: its <paramref name="name"/> on the left, a button on the right.</summary>
    public static Button Row(SceneObject panel, int row, string name, string buttonName, string buttonLabel, Action onClick)
    {
        var y = FromTop(FirstRowFromTop + (row * RowHeight));
        var nameX = (-PanelSize.X / 2f) + RowInset + (RowNameWidth / 2f);
        var buttonX = (PanelSize.X / 2f) - RowInset - (MenuLayout.SwitchSize.X / 2f);
        StageParts.Label(panel, name + "Name", new Vector2(nameX, y), new Vector2(RowNameWidth, 44f), name, 28f, TextAlignment.Left);
        return StageParts.TextButton(panel, buttonName, new Vector2(buttonX, y), MenuLayout.SwitchSize, buttonLabel, onClick);
    }

    private static Text Switch(SceneObject panel, int row, string name, Action flip) =>
        Row(panel, row, name, name + "Switch", "", flip).SceneObject.GetComponentInChildren<Text>()!;

    private static float FromTop(float y) => y - (PanelSize.Y / 2f);

    private static void PageButtons(Scene scene, SceneObject settingPanel, SceneObject soundDisplay)
    {
        var controls = ControlsPageBuilder.Build(scene);
        var gameplay = GameplayPageBuilder.Build(scene);
        var y = FromTop(PageButtonsFromTop);
        var apart = PageButtonSize.X + PageButtonGap;
        UiKit.Button(settingPanel, "ControlsButton", new Vector2(-apart, y), PageButtonSize, "Controls", () => Open(controls));
        UiKit.Button(settingPanel, "SoundDisplayButton", new Vector2(0f, y), PageButtonSize, "Sound, screen", () => Open(soundDisplay));
        UiKit.Button(settingPanel, "GameplayButton", new Vector2(apart, y), PageButtonSize, "Gameplay", () => Open(gameplay));
        settingPanel.Children.Single(c => c.Name == "CloseButton").Transform.LocalPosition = new Vector3(0f, FromTop(CloseFromTop), 0f);
    }

    private static void Open(SceneObject page)
    {
        Battle.AudioManager.Ins?.PlayAudio("click");
        page.SetActive(true);
    }
}
