/*
 * Builds the timing page with its calibration screen, and the battle's hit-error meter and graph.
 * BuildTiming needs the settings panel and the pause panel to exist already, since it puts an
 * opening button into both; it then builds the calibration, links the two components to each other
 * and returns the calibration. The meter and the graph are independent of those pages: each method
 * lays out its parts and hands them to one component that holds the references. Positions inside a
 * panel are offsets from its centre, with y growing downwards.
 */
using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Game.Screens;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

// The timing page, reached from the settings panel and from the pause panel, and the hit-error meter.
public static partial class GameStage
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
    private static UICalibrationControll BuildTiming(Scene scene, SceneObject setting, UIGameplayControll battle)
    {
        // The screen wants its close action before the component exists. The lambda captures the
        // variable, not its value, so it finds the component assigned just below; run before that
        // assignment, it would throw.
        UITimingControll? timing = null;
        var root = StageParts.PanelScreen(scene, "TimingUI", "Timing", TimingPanelSize, () => timing!.Close());
        // Added ahead of the rows because timing.StepAudio and the other method references bind to
        // the instance at the moment they are passed.
        timing = root.AddComponent<UITimingControll>();
        // Single throws when the screen has no child named Panel, or more than one, so a renamed
        // panel stops the build here.
        var panel = root.Children.Single(c => c.Name == "Panel");
        StageParts.Label(panel, "Help", new Vector2(0f, -170f), new Vector2(780f, 70f), TimingHelp, 20f);
        timing.audioOffset = OffsetRow(panel, -90f, "Audio offset", timing.StepAudio, timing.PickAudio);
        timing.visualOffset = OffsetRow(panel, -20f, "Visual offset", timing.StepVisual, timing.PickVisual);
        StageParts.Label(panel, "MeterName", new Vector2(-220f, 45f), new Vector2(360f, 44f), "Hit-error meter", 28f, TextAlignment.Left);
        var meter = StageParts.TextButton(panel, "MeterSwitch", new Vector2(TimingValueX, 45f), new Vector2(150f, 44f), "", timing.ChangeStatusMeter);
        // The switch is built with an empty text; the component gets the button's own label,
        // through which the state can be shown.
        timing.meter = meter.SceneObject.GetComponentInChildren<Text>()!;
        StageParts.Label(panel, "FrameRateName", new Vector2(-220f, 115f), new Vector2(360f, 44f), "Frame rate (next start)", 28f, TextAlignment.Left);
        timing.frameRate = StageParts.Picker(panel, "FrameRatePicker", new Vector2(TimingValueX, 115f), TimingPickerWidth, UITimingControll.FrameRateOptions, 0, timing.PickFrameRate);
        StageParts.TextButton(panel, "CalibrateButton", new Vector2(0f, 185f), new Vector2(260f, 50f), "Calibrate", timing.OpenCalibration);
        // Must follow the offset rows: before them timing.audioOffset is not yet set by this
        // method.
        root.GetComponent<UIScreen>()!.firstFocus = timing.audioOffset;

        var open = () => root.SetActive(true);
        // A row of the settings under the switches: the panel's foot holds the other pages' buttons.
        var settingPanel = setting.Children.Single(c => c.Name == "Panel");
        // Rows count from zero, so row 5 lies five row heights below FirstSwitchY. A switch added
        // to the settings at that index would land on top of this row.
        var rowY = FirstSwitchY + (TimingSettingRow * SwitchRowHeight);
        StageParts.Label(settingPanel, "TimingName", new Vector2(-90f, rowY), new Vector2(360f, 44f), "Timing", 28f, TextAlignment.Left);
        StageParts.TextButton(settingPanel, "TimingButton", new Vector2(190f, rowY), SwitchSize, "Open", open);
        // The same open action serves both entrances. PauseUI has to be assigned before this
        // method runs, or the lookup throws.
        StageParts.TextButton(battle.PauseUI!.Children.Single(c => c.Name == "Panel"), "TimingButton", new Vector2(0f, 170f), BattleButtonSize, "Timing", open);
        // The two pages refer to each other: the calibration receives the timing component here,
        // and the timing page gets the calibration's object on the next line.
        var calibration = BuildCalibration(scene, timing);
        timing.calibration = calibration.SceneObject;
        return calibration;
    }

    private static UICalibrationControll BuildCalibration(Scene scene, UITimingControll timing)
    {
        // Captured by the close, try-again and apply lambdas and filled in last, once all the
        // parts that the component needs exist. The lambdas read it only when they run.
        UICalibrationControll? calibration = null;
        var root = StageParts.PanelScreen(scene, "CalibrationUI", "Calibration", TimingPanelSize, () => calibration!.Close());
        var panel = root.Children.Single(c => c.Name == "Panel");
        StageParts.Label(panel, "Help", new Vector2(0f, -190f), new Vector2(780f, 30f), "Press any lane key on every click, at least 16 times. Esc leaves without a change.", 20f);
        var mark = StageParts.Panel(panel, "Beat", new Vector2(0f, -110f), new Vector2(90f, 90f), UiLook.ButtonFill, StageParts.SpriteOf("circle", 64, 64));
        var status = StageParts.Label(panel, "Status", new Vector2(0f, -20f), new Vector2(780f, 36f), "", 26f);
        status.color = UiLook.Accent;
        var taps = StageParts.Label(panel, "Taps", new Vector2(0f, 40f), new Vector2(760f, 60f), "", 20f);
        var figures = StageParts.Label(panel, "Figures", new Vector2(0f, 100f), new Vector2(760f, 36f), "", 24f);
        var again = StageParts.TextButton(panel, "TryAgainButton", new Vector2(-150f, 170f), BattleButtonSize, "Try again", () => calibration!.TryAgain());
        var apply = UiKit.Button(panel, "ApplyButton", new Vector2(150f, 170f), BattleButtonSize, "Apply", () => calibration!.Apply(), UiLook.Accent);
        // Gives the clicks an audio source of their own on a child of this screen.
        var clicks = StageParts.Child(root, "Clicks").AddComponent<AudioSource>();
        calibration = root.AddComponent<UICalibrationControll>(c =>
        {
            c.clicks = clicks;
            c.beatMark = mark;
            c.taps = taps;
            c.figures = figures;
            c.status = status;
            c.apply = apply.SceneObject;
            c.timing = timing;
            // Relies on the panel screen having placed exactly one CloseButton in the panel;
            // Single throws otherwise.
            c.closeButton = panel.Children.Single(b => b.Name == "CloseButton");
        });
        root.GetComponent<UIScreen>()!.firstFocus = again;
        return calibration;
    }

    // Under the lane buttons, as wide as the middle two lanes; the ends say which side is which.
    private static void BuildHitErrorMeter(SceneObject overlay)
    {
        // The number of marks is fixed here: the images are made once and handed over as an array,
        // so the meter has 24 to work with.
        const int Ticks = 24;
        var centre = new Vector2(DesignCanvas.Centre.X, StageLayout.ButtonCanvasY + 55f);
        // Half the window's width, so the whole window spans three lane spacings. The component
        // receives the same value, which keeps its scale in step with the drawn window.
        var halfWidth = StageLayout.LaneSpacingPixels * 1.5f;
        var holder = StageParts.Child(overlay, "HitErrorMeter", new Vector3(centre, 0f));
        // The component sits on the holder, which is not switched off here, while the visible
        // parts hang under an inactive body. The meter can thus be hidden without disabling its
        // component.
        var body = StageParts.Child(holder, "Body", active: false);
        StageParts.Panel(body, "Window", Vector2.Zero, new Vector2(2f * halfWidth, 6f), new Color(0f, 0f, 0f, 0.55f)).outlineWidth = 1f;
        StageParts.Panel(body, "Centre", Vector2.Zero, new Vector2(2f, 14f), Color.White);
        StageParts.StageLabel(body, "EarlyEnd", new Vector2(-halfWidth - 30f, 0f), new Vector2(60f, 20f), "early", 17f).color = HitErrorMeter.Early;
        StageParts.StageLabel(body, "LateEnd", new Vector2(halfWidth + 26f, 0f), new Vector2(60f, 20f), "late", 17f).color = HitErrorMeter.Late;
        var ticks = new Image[Ticks];
        for (var k = 0; k < Ticks; k++)
        {
            // Ticks start transparent at the centre, so showing the body before any hit draws no
            // marks.
            ticks[k] = StageParts.Panel(body, "Tick" + k, Vector2.Zero, new Vector2(3f, 12f), Color.Clear);
        }

        holder.AddComponent<HitErrorMeter>(m =>
        {
            m.body = body;
            m.ticks = ticks;
            m.halfWidth = halfWidth;
        });
    }

    // The results and retry panels move up by this much for the battle's graph beneath them.
    private const float GraphLift = 140f;

    private static readonly Vector2 GraphPanelSize = new(980f, 230f);
    private static readonly Vector2 PlotSize = new(600f, 160f);

    private static void BuildHitErrorGraph(SceneObject panelRoot)
    {
        // Places the graph 12 pixels under the lifted panel. That panel's bottom edge is at half
        // its height minus 140; adding 12 gives the graph's top edge, and adding half of 230 gives
        // its centre, which is half the battle panel's height minus 13 below the canvas centre.
        var frame = StageParts.FramedPanel(panelRoot, "GraphPanel", CanvasCentre + new Vector2(0f, (BattlePanelSize.Y / 2f) - GraphLift + 12f + (GraphPanelSize.Y / 2f)), GraphPanelSize).SceneObject;
        var plotCentre = new Vector2(-110f, 12f);
        StageParts.Label(frame, "GraphTitle", new Vector2(-110f, -96f), new Vector2(600f, 26f), "Hit timing over the song", 20f);
        var plot = StageParts.Child(frame, "Plot", new Vector3(plotCentre, 0f));
        StageParts.Panel(plot, "PlotBack", Vector2.Zero, PlotSize, new Color(0f, 0f, 0f, 0.45f));
        // The line of zero error runs through the middle of the plot; late belongs above it and
        // early below.
        StageParts.Panel(plot, "Zero", Vector2.Zero, new Vector2(PlotSize.X, 2f), new Color(1f, 1f, 1f, 0.7f));
        // With a plot 600 wide centred at -110, the left edge is at -410. The label's centre is at
        // -448, and its 70 pixels end at -413, just clear of the plot.
        StageParts.Label(frame, "LateSide", plotCentre + new Vector2((-PlotSize.X / 2f) - 38f, -PlotSize.Y / 4f), new Vector2(70f, 24f), "late", 20f).color = HitErrorMeter.Late;
        StageParts.Label(frame, "EarlySide", plotCentre + new Vector2((-PlotSize.X / 2f) - 38f, PlotSize.Y / 4f), new Vector2(70f, 24f), "early", 20f).color = HitErrorMeter.Early;
        var figures = StageParts.Label(frame, "Figures", new Vector2(340f, 8f), new Vector2(260f, 200f), "", 22f, TextAlignment.Left);
        frame.AddComponent<HitErrorGraph>(g =>
        {
            g.plot = plot;
            g.figures = figures;
            g.plotSize = PlotSize;
        });
    }

    /// <summary>
    /// One offset row: name, -10 button, picker, +10 button. The buttons report a relative step
    /// through one callback and the picker its choice through the other, so both paths end in the
    /// timing component.
    /// </summary>
    private static Picker OffsetRow(SceneObject panel, float y, string name, Action<int> step, Action<int> pick)
    {
        StageParts.Label(panel, name + "Name", new Vector2(-290f, y), new Vector2(220f, 44f), name, 28f, TextAlignment.Left);
        // The picker spans 10 to 250. The step buttons are centred 60 pixels beyond its ends, at
        // -50 and 310, and being 90 wide they leave 15 pixels on each side.
        StageParts.TextButton(panel, name + "Minus10", new Vector2(TimingValueX - (TimingPickerWidth / 2f) - 60f, y), TenStepSize, "-10", () => step(-10));
        var picker = StageParts.Picker(panel, name + "Picker", new Vector2(TimingValueX, y), TimingPickerWidth, UITimingControll.OffsetOptions, 500, pick);
        StageParts.TextButton(panel, name + "Plus10", new Vector2(TimingValueX + (TimingPickerWidth / 2f) + 60f, y), TenStepSize, "+10", () => step(10));
        return picker;
    }
}
