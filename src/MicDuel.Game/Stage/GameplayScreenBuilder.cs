/*
 * Composes the gameplay screen from the other builders around one UIGameplayControll, which they
 * fill in as they go. Order follows the data: the highway yields the lane buttons, which the
 * overlay and the palette component then need, and the panels yield the resume button. The result
 * bundles the objects that the rest of the stage links to.
 */
using MicDuel.Game.Battle;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

/// <summary>
/// The gameplay screen: the world stage with characters and camera, the battle overlay with the
/// highway, the battle's panels, the loading cover and the prompts after a win.
/// </summary>
internal static class GameplayScreenBuilder
{
    public static GameplayParts Build(Scene scene, bool autoplay, ScriptedPlayer? player)
    {
        var screen = new SceneObject(scene, "GamePlayUI");
        var battle = screen.AddComponent<UIGameplayControll>(c => c.isAutoPlay = autoplay);
        var characters = screen.AddComponent<GameAnimationController>();
        var cameraControl = screen.AddComponent<CamController>();
        screen.AddComponent<BattleSummary>();
        screen.AddComponent<FocusPause>();

        var camera = BattleStageBuilder.Build(screen, battle, characters, cameraControl);
        var overlay = StageParts.Child(screen, "GameplayPopup");
        var buttons = HighwayBuilder.Build(overlay, battle, player);
        var pauseButton = BattleOverlayBuilder.Build(overlay, battle, buttons);
        // Depends on the highway builder putting a LaneButtonLook on the same object as each lane
        // button. The order of the lanes is kept.
        screen.AddComponent<LanePaletteLook>(l => l.buttons = [.. buttons.Select(b => b.SceneObject.GetComponent<LaneButtonLook>()!)]);
        HitErrorMeterBuilder.Build(overlay);
        var resumeButton = BattlePanelsBuilder.Build(screen, battle);
        LoadingScreenBuilder.Build(screen, battle);
        battle.RatePopup = BattlePromptsBuilder.Rate(screen);
        battle.MixPopup = BattlePromptsBuilder.MixMode(screen);
        // Switched off after everything is attached, so the finished screen is handed over
        // inactive.
        screen.SetActive(false);
        return new GameplayParts(screen, buttons, pauseButton, resumeButton, camera);
    }
}
