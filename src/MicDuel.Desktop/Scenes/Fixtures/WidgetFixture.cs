/*
 * Lays out a title, three buttons and a slider under one canvas object, and puts the buttons into
 * their states by direct calls instead of input. The shared helper gives the buttons one look, so
 * apart from their place they differ by state alone.
 */
using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;
using static MicDuel.Desktop.Scenes.Fixtures.FixtureParts;

namespace MicDuel.Desktop.Scenes.Fixtures;

/// <summary>
/// "MicDuel" in 64 px white text in a 600×100 box at (640, 200); three blue 160×60 buttons at
/// y 400 (x 340 normal, 640 pressed, 940 disabled); a 400×30 slider at (640, 560) a quarter full.
/// </summary>
internal static class WidgetFixture
{
    public static readonly Color ButtonBlue = new(0.2f, 0.4f, 1f, 1f);

    public static Scene Build()
    {
        var scene = new Scene();
        var canvas = new SceneObject(scene, "canvas");

        var title = new SceneObject("title", canvas);
        title.Transform.Position = new Vector3(640, 200, 0);
        title.AddComponent<Text>(text =>
        {
            text.text = "MicDuel";
            text.fontSize = 64;
            text.size = new Vector2(600, 100);
        });

        Button(canvas, "normal", 340);
        // Nothing here sends a matching release after this press.
        Button(canvas, "pressed", 640).OnPointerDown(null);
        Button(canvas, "disabled", 940).interactable = false;

        var bar = new SceneObject("slider", canvas);
        bar.Transform.Position = new Vector3(640, 560, 0);
        bar.AddComponent<Slider>(slider => slider.size = new Vector2(400, 30)).value = 0.25f;
        return scene;
    }

    private static Button Button(SceneObject canvas, string name, float x)
    {
        // The button joins the image's own object, so the two share one position. At 160 wide and
        // 300 apart, neighbours leave a gap of 140.
        var image = CanvasImage(canvas, name, x, 400, 0, ButtonBlue);
        image.size = new Vector2(160, 60);
        return image.SceneObject.AddComponent<Button>();
    }
}
