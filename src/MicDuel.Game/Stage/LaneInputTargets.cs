using MicDuel.Game.Battle;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

/// <summary>What the lane keys and the pause key press: the lane buttons during a battle, and the pause button, or the resume button while paused.</summary>
internal sealed class LaneInputTargets(ArrowButtonControll[] buttons, SceneObject pauseButton, SceneObject resumeButton) : ILaneInputTargets
{
    public SceneObject? PauseTarget => resumeButton.ActiveInHierarchy ? resumeButton : pauseButton.ActiveInHierarchy ? pauseButton : null;

    public SceneObject? LaneTarget(int lane) =>
        lane >= 0 && lane < buttons.Length && buttons[lane].SceneObject.ActiveInHierarchy ? buttons[lane].SceneObject : null;
}
