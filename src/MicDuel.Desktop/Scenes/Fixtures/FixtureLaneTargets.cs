/*
 * Answers lane lookups from the list it is given, with null for an index outside it, such as -1.
 */
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Scenes.Fixtures;

internal sealed class FixtureLaneTargets(IReadOnlyList<SceneObject> lanes, SceneObject pause) : ILaneInputTargets
{
    public SceneObject? PauseTarget => pause;

    public SceneObject? LaneTarget(int lane) => lane >= 0 && lane < lanes.Count ? lanes[lane] : null;
}
