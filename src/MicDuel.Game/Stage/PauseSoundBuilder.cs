using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

/// <summary>The pause panel's Sound button, beside Timing: the volumes without leaving the battle.</summary>
internal static class PauseSoundBuilder
{
    public static void Build(SceneObject soundDisplay, UIGameplayControll battle)
    {
        // The page is built with the settings, beneath the battle: over it, it shows above the
        // pause panel and takes the focus from it, which comes back when the page closes.
        soundDisplay.SetAsLastSibling();
        StageParts.TextButton(StageParts.PanelOf(battle.PauseUI!), "SoundButton", new Vector2(MenuLayout.PausePageButtonX, 170f), MenuLayout.BattleButtonSize, "Sound", () =>
        {
            AudioManager.Ins?.PlayAudio("click");
            soundDisplay.SetActive(true);
        });
    }
}
