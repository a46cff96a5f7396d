/*
 * Builds the home object, two centred texts on a backdrop, and leaves it inactive. It also holds
 * BackHome, the callback that other screens' builders hand on for their way back.
 */
using System.Numerics;
using MicDuel.Game.Screens;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

// The home screen object: a placeholder with the game's title until the real home screen comes.
public static partial class GameStage
{
    /// <summary>
    /// UIControll.Ins is looked up when the callback runs, not while the stage is built; if it is
    /// null then, nothing happens.
    /// </summary>
    private static void BackHome() => UIControll.Ins?.ActiveHomeUI();

    private static SceneObject BuildHome(Scene scene)
    {
        var home = new SceneObject(scene, "HomeUI");
        StageParts.Panel(home, "Background", CanvasCentre, CanvasSize, UiLook.Backdrop);
        StageParts.Label(home, "Title", CanvasLayout.Point(Anchor.Center, new Vector2(0f, -60f)), new Vector2(900f, 120f), "MicDuel", 110f);
        StageParts.Label(home, "Subtitle", CanvasLayout.Point(Anchor.Center, new Vector2(0f, 40f)), new Vector2(900f, 40f), "A rhythm battle. The menus open here soon.", 28f);
        // Nothing on this screen can take focus or lead further back, hence both nulls.
        UiKit.Screen(home, onBack: null, firstFocus: null);
        home.SetActive(false);
        return home;
    }
}
