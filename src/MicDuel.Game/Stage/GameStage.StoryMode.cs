using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

// The the story mode screen: the songs in order, each won one opening the next; its title and a way back home until its content comes.
public static partial class GameStage
{
    private static SceneObject BuildStoryMode(Scene scene) => StageParts.Screen(scene, "StoryModeUI", "Story Mode", BackHome);
}
