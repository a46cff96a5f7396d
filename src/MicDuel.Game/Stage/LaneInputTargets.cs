using MicDuel.Game.Battle;
using MicDuel.Game.Screens;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

/// <summary>
/// What the lane keys and the pause key press: the lane buttons while the battle takes presses, and
/// the pause button, or the resume button while paused. With no lane to press, the host gives the
/// keys to the menu focus, so that a panel over the battle is used by keys. While the calibration
/// shows, every lane key taps it and the pause key leaves it.
/// </summary>
internal sealed class LaneInputTargets(UIGameplayControll battle, ArrowButtonControll[] buttons, SceneObject pauseButton, SceneObject resumeButton, UICalibrationControll calibration) : ILaneInputTargets
{
    public SceneObject? PauseTarget =>
        Calibrating ? calibration.closeButton : resumeButton.ActiveInHierarchy ? resumeButton : pauseButton.ActiveInHierarchy ? pauseButton : null;

    private bool Calibrating => calibration.SceneObject.ActiveInHierarchy;

    public SceneObject? LaneTarget(int lane) =>
        Calibrating ? (lane >= 0 && lane < buttons.Length ? calibration.SceneObject : null)
        : lane >= 0 && lane < buttons.Length && buttons[lane].SceneObject.ActiveInHierarchy && battle.AcceptsLaneInput ? buttons[lane].SceneObject : null;
}
