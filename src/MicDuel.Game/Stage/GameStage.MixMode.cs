using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

// The the mix mode list: songs where opponents take turns; its title and a way back home until its content comes.
public static partial class GameStage
{
    private static SceneObject BuildMixMode(Scene scene) => StageParts.Screen(scene, "MixModeUI", "Mix Mode", BackHome);
}
