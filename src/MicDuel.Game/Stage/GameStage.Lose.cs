using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

// The the lose screen; its title and a way back home until its content comes.
public static partial class GameStage
{
    private static SceneObject BuildLose(Scene scene) => StageParts.Screen(scene, "LoseUI", "You Lost", BackHome);
}
