using MicDuel.Platform.Graphics;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;
using static MicDuel.Desktop.Scenes.Fixtures.FixtureParts;

namespace MicDuel.Desktop.Scenes.Fixtures;

/// <summary>
/// Four 120 px lane buttons "lane0".."lane3" at y 600 (x 400, 560, 720, 880), a "pause" button at
/// (1200, 60) and a 100 px "box" at (200, 100), all printing their pointer events; the lanes and
/// pause are the scene's lane input targets. Prints "ready" on the first frame.
/// </summary>
internal static class InputFixture
{
    public static Scene Build()
    {
        var scene = new Scene();
        var canvas = new SceneObject(scene, "canvas");
        var lanes = new List<SceneObject>();
        for (var lane = 0; lane < 4; lane++)
        {
            lanes.Add(Printing(CanvasImage(canvas, $"lane{lane}", 400 + (160 * lane), 600, 120, Blue).SceneObject));
        }

        var pause = Printing(CanvasImage(canvas, "pause", 1200, 60, 80, Color.White).SceneObject);
        Printing(CanvasImage(canvas, "box", 200, 100, 100, Green).SceneObject);
        scene.Services.Set<ILaneInputTargets>(new FixtureLaneTargets(lanes, pause));
        new SceneObject(scene, "ready").AddComponent<ReadyPrinter>();
        return scene;
    }

    private static SceneObject Printing(SceneObject node)
    {
        node.AddComponent<EventPrinter>();
        return node;
    }
}
