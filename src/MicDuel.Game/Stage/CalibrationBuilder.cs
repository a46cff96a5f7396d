/*
 * Lays out the calibration panel and hands its labels, beat mark, audio source and buttons to a
 * UICalibrationControll added at the end. The button callbacks are made before that controller
 * exists, so they share a local variable that is filled in once it is added. The timing page's
 * controller is passed on to it as well.
 */
using System.Numerics;
using MicDuel.Game.Screens;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>The calibration screen of the timing page: a beat mark to tap along to, the taps and figures, Try again and Apply.</summary>
internal static class CalibrationBuilder
{
    /// <summary>Builds it as a panel of <paramref name="panelSize"/>, the timing page's own.</summary>
    public static UICalibrationControll Build(Scene scene, UITimingControll timing, Vector2 panelSize)
    {
        // The lambdas capture the variable, not its present null, and read it only when they run.
        // The null-forgiving marks therefore hold as long as no callback runs before the
        // assignment further down.
        UICalibrationControll? calibration = null;
        var root = StageParts.PanelScreen(scene, "CalibrationUI", "Calibration", panelSize, () => calibration!.Close());
        var panel = StageParts.PanelOf(root);
        // The 16 is plain text here, so a change to the number of taps needed has to be made in
        // this sentence too.
        StageParts.Label(panel, "Help", new Vector2(0f, -190f), new Vector2(780f, 30f), "Press any lane key on every click, at least 16 times. Esc leaves without a change.", 20f);
        var mark = StageParts.Panel(panel, "Beat", new Vector2(0f, -110f), new Vector2(90f, 90f), UiLook.ButtonFill, StageParts.SpriteOf("circle", 64, 64));
        var status = StageParts.Label(panel, "Status", new Vector2(0f, -20f), new Vector2(780f, 36f), "", 26f);
        status.color = UiLook.Accent;
        var taps = StageParts.Label(panel, "Taps", new Vector2(0f, 40f), new Vector2(760f, 60f), "", 20f);
        var figures = StageParts.Label(panel, "Figures", new Vector2(0f, 100f), new Vector2(760f, 36f), "", 24f);
        var again = StageParts.TextButton(panel, "TryAgainButton", new Vector2(-150f, 170f), MenuLayout.BattleButtonSize, "Try again", () => calibration!.TryAgain());
        var apply = UiKit.Button(panel, "ApplyButton", new Vector2(150f, 170f), MenuLayout.BattleButtonSize, "Apply", () => calibration!.Apply(), UiLook.Accent);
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
            // Single throws unless the panel has exactly one direct child of this name, so
            // renaming the close button breaks the build of this screen.
            c.closeButton = panel.Children.Single(b => b.Name == "CloseButton");
        });
        root.GetComponent<UIScreen>()!.firstFocus = again;
        return calibration;
    }
}
