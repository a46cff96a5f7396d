using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

/// <summary>The lose screen: its title and a way back home until its content comes.</summary>
internal static class LoseScreenBuilder
{
    public static SceneObject Build(Scene scene) => StageParts.Screen(scene, "LoseUI", "You Lost", HomeScreenBuilder.BackHome);
}
