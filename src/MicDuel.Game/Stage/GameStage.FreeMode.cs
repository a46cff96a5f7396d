using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

// The the free mode list: every song, bought or tried; its title and a way back home until its content comes.
public static partial class GameStage
{
    private static SceneObject BuildFreeMode(Scene scene) => StageParts.Screen(scene, "FreeModeUI", "Free Play", BackHome);
}
