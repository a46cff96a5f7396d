using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Rendering;
using MicDuel.Platform.Scene;
using static MicDuel.Desktop.Scenes.Fixtures.FixtureParts;

namespace MicDuel.Desktop.Scenes.Fixtures;

/// <summary>
/// World: a red 2-unit square over a blue 4-unit one at the origin (the blue is added later but
/// sorts lower), seen by a camera 10 units high, so 144 px per unit around the canvas centre;
/// hidden yellow squares on top (one inactive, one with its renderer off). Canvas: a green
/// 100 px image at (200, 150), a missing sprite at (1080, 150), and a white 120 px image with a
/// later cyan 60 px sibling at (200, 550).
/// </summary>
internal static class SpriteFixture
{
    public static Scene Build()
    {
        var scene = new Scene();
        var camera = new SceneObject(scene, "camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<WorldCamera>(c => c.unitsPerScreenHeight = 10);

        WorldSquare(scene, "red", 2, Red);
        WorldSquare(scene, "blue", 4, Blue, sortingOrder: -1);
        var yellow = new Color(1, 1, 0, 1);
        WorldSquare(scene, "inactive", 1, yellow, sortingOrder: 5).SetActive(false);
        WorldSquare(scene, "switched off", 1, yellow, sortingOrder: 5).GetComponent<SpriteRenderer>()!.Enabled = false;

        var canvas = new SceneObject(scene, "canvas");
        CanvasImage(canvas, "green", 200, 150, 100, Green);
        CanvasImage(canvas, "missing", 1080, 150, 100, Color.White, new Sprite("no-such-sprite", 16, 16));
        CanvasImage(canvas, "under", 200, 550, 120, Color.White);
        CanvasImage(canvas, "over", 200, 550, 60, new Color(0, 1, 1, 1));
        var hidden = new SceneObject("hidden", canvas);
        CanvasImage(hidden, "under hidden", 200, 550, 30, Red);
        hidden.SetActive(false);
        return scene;
    }
}
