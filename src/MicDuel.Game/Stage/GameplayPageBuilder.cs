/*
 * Builds the gameplay settings page and returns its root for the caller to open. The page
 * component is created right after the screen, then each row's picker is stored in it and reports
 * back through one of its Pick methods. Both Row overloads end in the one that takes plain
 * strings.
 */
using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Game.Screens;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>The gameplay page, opened from the settings: a row per setting, its name on the left and its picker on the right.</summary>
internal static class GameplayPageBuilder
{
    private static readonly Vector2 GameplayPanelSize = new(760f, 500f);
    private const float PickerX = 150f;
    private const float PickerWidth = 260f;

    private const string GameplayHelp =
        "The scroll speed draws the arrows further apart or closer together;\n"
        + "when a press counts is the same at every speed.";

    public static SceneObject Build(Scene scene)
    {
        // The close lambda captures this variable and reads it when the page closes, by which time
        // the component below is assigned.
        UIGameplayPageControll? page = null;
        var root = StageParts.PanelScreen(scene, "GameplayPageUI", "Gameplay", GameplayPanelSize, () => page!.Close());
        page = root.AddComponent<UIGameplayPageControll>();
        var panel = StageParts.PanelOf(root);
        StageParts.Label(panel, "Help", new Vector2(0f, -105f), new Vector2(720f, 60f), GameplayHelp, 20f);
        // Rows are 70 pixels apart, at -30, 40 and 110; a further row at 180 would still fit above
        // the panel's lower edge at 250.
        page.scrollSpeed = Row(panel, -30f, "Scroll speed", GameplaySettings.ScrollSpeed, page.PickScrollSpeed);
        page.laneField = Row(panel, 40f, "Lane field", GameplaySettings.LaneField, page.PickLaneField);
        page.keyHints = Row(panel, 110f, "Key hints", KeyHintSetting.Names, page.PickKeyHints);
        root.GetComponent<UIScreen>()!.firstFocus = page.scrollSpeed;
        return root;
    }

    /// <summary>
    /// Turns a percent setting into its option texts, so such rows share the layout of rows with
    /// named options.
    /// </summary>
    private static Picker Row(SceneObject panel, float y, string name, PercentSetting setting, Action<int> pick) => Row(panel, y, name, setting.Options(), pick);

    private static Picker Row(SceneObject panel, float y, string name, string[] options, Action<int> pick)
    {
        StageParts.Label(panel, name + "Name", new Vector2(-190f, y), new Vector2(300f, 44f), name, 28f, TextAlignment.Left);
        // Only the picker's object name loses its spaces: "Scroll speed" gives
        // "ScrollspeedPicker", while the label's object is "Scroll speedName". Lookups by name
        // must match that.
        return StageParts.Picker(panel, name.Replace(" ", "", StringComparison.Ordinal) + "Picker", new Vector2(PickerX, y), PickerWidth, options, 0, pick);
    }
}
