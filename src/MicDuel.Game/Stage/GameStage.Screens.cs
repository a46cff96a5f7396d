using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

// The home screen object: a placeholder with the game's title until the real home screen comes.
public static partial class GameStage
{
    private static SceneObject BuildHome(Scene scene)
    {
        var home = new SceneObject(scene, "HomeUI");
        StageParts.Panel(home, "Background", CanvasCentre, CanvasSize, new Color(0.12f, 0.1f, 0.2f, 1f));
        StageParts.Label(home, "Title", new Vector2(640f, 300f), new Vector2(900f, 120f), "MicDuel", 110f);
        StageParts.Label(home, "Subtitle", new Vector2(640f, 400f), new Vector2(900f, 40f), "A rhythm battle. The menus open here soon.", 28f);
        home.SetActive(false);
        return home;
    }
}
