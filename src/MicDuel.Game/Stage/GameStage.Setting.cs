using System.Numerics;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

// The settings panel over the home screen; its title and a Close until its switches come.
public static partial class GameStage
{
    private static readonly Vector2 SettingPanelSize = new(640f, 480f);

    private static SceneObject BuildSetting(Scene scene) => StageParts.PanelScreen(scene, "SettingUI", "Settings", SettingPanelSize, BackHome);
}
