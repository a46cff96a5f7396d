/*
 * Builds the timing panel, inactive, two buttons that open it, and the calibration screen that
 * goes with it. Build fills the panel through OffsetRow and SwitchRow and stores the controls on
 * UITimingControll, whose methods the controls call. It then adds an opening button to the
 * settings panel and to the battle's pause panel, so both must be built beforehand. The caller
 * gets the calibration, not the page.
 */
using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Game.Screens;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>The timing page, reached from the settings panel and from the pause panel, with its calibration screen.</summary>
internal static class TimingPageBuilder
{
    private static readonly Vector2 TimingPanelSize = new(820f, 600f);
    private const int TimingSettingRow = 5;
    private static readonly Vector2 TenStepSize = new(90f, 48f);
    private const float TimingValueX = 130f;
    private const float TimingPickerWidth = 240f;

    private const string TimingHelp =
        "Positive offsets are for late hits: the audio offset starts the music that much earlier,\n"
        + "the visual offset draws the arrows that much further along. Calibrate to measure it.";

    /// <summary>Builds the timing page and its calibration screen; returns the calibration, which the lane keys tap.</summary>
    public static UICalibrationControll Build(Scene scene, SceneObject setting, UIGameplayControll battle)
    {
        // The root must exist before its component can be added, so the close callback captures
        // this variable while it is still null and reads it only when it runs.
        UITimingControll? timing = null;
        var root = StageParts.PanelScreen(scene, "TimingUI", "Timing", TimingPanelSize, () => timing!.Close());
        timing = root.AddComponent<UITimingControll>();
        var panel = StageParts.PanelOf(root);
        StageParts.Label(panel, "Help", new Vector2(0f, -180f), new Vector2(780f, 70f), TimingHelp, 20f);
        timing.audioOffset = OffsetRow(panel, -118f, "Audio offset", timing.StepAudio, timing.PickAudio);
        timing.visualOffset = OffsetRow(panel, -56f, "Visual offset", timing.StepVisual, timing.PickVisual);
        timing.meter = SwitchRow(panel, 4f, "Meter", "Hit-error meter", timing.ChangeStatusMeter);
        timing.judgement = SwitchRow(panel, 62f, "Judgement", "Judgement", timing.ChangeJudgement);
        StageParts.Label(panel, "FrameRateName", new Vector2(-220f, 120f), new Vector2(360f, 44f), "Frame rate (next start)", 28f, TextAlignment.Left);
        timing.frameRate = StageParts.Picker(panel, "FrameRatePicker", new Vector2(TimingValueX, 120f), TimingPickerWidth, UITimingControll.FrameRateOptions, 0, timing.PickFrameRate);
        StageParts.TextButton(panel, "CalibrateButton", new Vector2(0f, 184f), new Vector2(260f, 50f), "Calibrate", timing.OpenCalibration);
        // Focus starts on the audio offset's picker, the topmost one.
        root.GetComponent<UIScreen>()!.firstFocus = timing.audioOffset;

        // Shared by both opening buttons. It only activates the page and leaves the panel beneath
        // as it is.
        var open = () => root.SetActive(true);
        // A row of the settings under the switches: the panel's foot holds the other pages' buttons.
        var settingPanel = StageParts.PanelOf(setting);
        SettingPanelBuilder.Row(settingPanel, TimingSettingRow, "Timing", "TimingButton", "Open", open);
        // PauseUI must be set by now and have exactly one child named "Panel", as PanelOf throws
        // otherwise.
        StageParts.TextButton(StageParts.PanelOf(battle.PauseUI!), "TimingButton", new Vector2(-MenuLayout.PausePageButtonX, 170f), MenuLayout.BattleButtonSize, "Timing", open);
        // The calibration takes the page, so it is built after it; the page then gets the
        // calibration's object, which links the two both ways.
        var calibration = CalibrationBuilder.Build(scene, timing, TimingPanelSize);
        timing.calibration = calibration.SceneObject;
        return calibration;
    }

    // A name and a button that shows the switch's state; returns the button's text.
    private static Text SwitchRow(SceneObject panel, float y, string name, string title, Action change)
    {
        // Y is the middle of both the name and the button, and the two are equally high, so they
        // stay level.
        StageParts.Label(panel, name + "Name", new Vector2(-220f, y), new Vector2(360f, 44f), title, 28f, TextAlignment.Left);
        var button = StageParts.TextButton(panel, name + "Switch", new Vector2(TimingValueX, y), new Vector2(150f, 44f), "", change);
        return button.SceneObject.GetComponentInChildren<Text>()!;
    }

    /// <summary>
    /// One offset's row: its name, a -10 button, the picker and a +10 button. The step action gets
    /// a signed change, while pick gets the index chosen in the picker.
    /// </summary>
    private static Picker OffsetRow(SceneObject panel, float y, string name, Action<int> step, Action<int> pick)
    {
        StageParts.Label(panel, name + "Name", new Vector2(-290f, y), new Vector2(220f, 44f), name, 28f, TextAlignment.Left);
        // The picker spans 130 ± 120, that is 10 to 250. This button's middle is at 130 - 120 - 60
        // = -50 and its half width is 45, so it ends at -5 and leaves a gap of 15; the +10 button
        // mirrors it at 310.
        StageParts.TextButton(panel, name + "Minus10", new Vector2(TimingValueX - (TimingPickerWidth / 2f) - 60f, y), TenStepSize, "-10", () => step(-10));
        // Index 500 is where the picker starts, so OffsetOptions needs at least 501 entries for it
        // to point at one.
        var picker = StageParts.Picker(panel, name + "Picker", new Vector2(TimingValueX, y), TimingPickerWidth, UITimingControll.OffsetOptions, 500, pick);
        StageParts.TextButton(panel, name + "Plus10", new Vector2(TimingValueX + (TimingPickerWidth / 2f) + 60f, y), TenStepSize, "+10", () => step(10));
        return picker;
    }
}
