using MicDuel.Game.Battle;
using MicDuel.Platform.Rendering;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

/// <summary>The objects of the built gameplay screen that the rest of the stage wires to.</summary>
internal sealed record GameplayParts(SceneObject Screen, ArrowButtonControll[] Buttons, SceneObject PauseButton, SceneObject ResumeButton, VirtualCamera Camera);
