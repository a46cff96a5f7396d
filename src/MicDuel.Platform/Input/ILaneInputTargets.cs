using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Input;

/// <summary>
/// The objects that lane keys and the pause key press, registered by the game with
/// <see cref="Scene.Scene.Services"/>; the host turns key down and up into pointer down and up on them.
/// </summary>
public interface ILaneInputTargets
{
    /// <summary>The lane buttons, left to right; null where a lane takes no input now.</summary>
    SceneObject? LaneTarget(int lane);

    /// <summary>The pause button, or null while there is none.</summary>
    SceneObject? PauseTarget { get; }
}
