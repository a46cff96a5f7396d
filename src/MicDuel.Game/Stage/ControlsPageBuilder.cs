/*
 * Builds the key binding page as a grid of buttons, one row per action and one column per binding
 * slot, and gives the controller the button labels as one flat list. A click passes the button's
 * action and slot numbers to Choose. The order of the row names therefore fixes the action
 * numbers, and the order of creation fixes each label's place in the list.
 */
using System.Numerics;
using MicDuel.Game.Screens.Controls;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>
/// The controls page, opened from the settings: a row per lane and for pause, a column per key and
/// per gamepad button, the last message, and Reset beside Close.
/// </summary>
internal static class ControlsPageBuilder
{
    /// <summary>
    /// The position in this array is the action number given to Choose, so reordering the names
    /// alone would put them beside the wrong bindings.
    /// </summary>
    private static readonly string[] ControlRowNames = ["Left lane", "Down lane", "Up lane", "Right lane", "Pause"];
    /// <summary>
    /// Headers are counted by this array but buttons by IControlsEditor.SlotsPerAction, so the two
    /// counts must be kept equal.
    /// </summary>
    private static readonly string[] ControlColumnNames = ["Key", "Other key", "Pad", "Other pad"];
    private static readonly Vector2 ControlsPanelSize = new(900f, 600f);
    private static readonly Vector2 ControlSlotSize = new(150f, 44f);
    private static readonly Vector2 ResetButtonSize = new(250f, 56f);
    private const float FirstControlRowY = -130f;
    private const float ControlRowHeight = 56f;
    private const float FirstSlotX = -150f;
    /// <summary>
    /// Column centres fall at -150, 10, 170 and 330; slots 150 wide leave 10 between them.
    /// </summary>
    private const float SlotColumnWidth = 160f;

    public static SceneObject Build(Scene scene)
    {
        UIControlsControll? controls = null;
        var root = StageParts.PanelScreen(scene, "ControlsUI", "Controls", ControlsPanelSize, () => controls!.Close());
        controls = root.AddComponent<UIControlsControll>();
        var panel = StageParts.PanelOf(root);
        for (var column = 0; column < ControlColumnNames.Length; column++)
        {
            StageParts.Label(panel, "Column" + column, new Vector2(FirstSlotX + (column * SlotColumnWidth), FirstControlRowY - 44f), ControlSlotSize, ControlColumnNames[column], 20f);
        }

        var slots = new List<Text>();
        Button? first = null;
        for (var action = 0; action < ControlRowNames.Length; action++)
        {
            var y = FirstControlRowY + (action * ControlRowHeight);
            StageParts.Label(panel, ControlRowNames[action] + "Name", new Vector2(-330f, y), new Vector2(190f, 44f), ControlRowNames[action], 24f, TextAlignment.Left);
            for (var slot = 0; slot < IControlsEditor.SlotsPerAction; slot++)
            {
                // A for loop has one variable for all its passes, so a lambda using action itself
                // would see its final value, 5, at every click. The copies keep each button's own
                // pair.
                var (a, s) = (action, slot);
                var button = StageParts.TextButton(panel, $"Slot{action}.{slot}", new Vector2(FirstSlotX + (slot * SlotColumnWidth), y), ControlSlotSize, "", () => controls.Choose(a, s));
                first ??= button;
                slots.Add(button.SceneObject.GetComponentInChildren<Text>()!);
            }
        }

        // Labels lie row by row, at action * SlotsPerAction + slot. With four slots to an action,
        // action 2 and slot 1 give index 9.
        controls.slots = [.. slots];
        // The message takes the place of a sixth row: -130 + 5 * 56 = 150.
        controls.message = StageParts.Label(panel, "Message", new Vector2(0f, FirstControlRowY + (ControlRowNames.Length * ControlRowHeight)), new Vector2(820f, 40f), "", 22f);
        controls.message.color = UiLook.Accent;
        UiKit.Button(panel, "ResetButton", new Vector2(-280f, (ControlsPanelSize.Y / 2f) - 50f), ResetButtonSize, "Reset to defaults", controls.ResetToDefaults);
        root.GetComponent<UIScreen>()!.firstFocus = first;
        return root;
    }
}
