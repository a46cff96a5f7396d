using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using Image = MicDuel.Platform.UI.Image;

namespace MicDuel.Desktop.Scenes.Fixtures;

/// <summary>Shorthands for building fixture scenes.</summary>
internal static class FixtureParts
{
    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Green = new(0, 1, 0, 1);
    public static readonly Color Blue = new(0, 0, 1, 1);

    /// <summary>A canvas image at <paramref name="x"/>, <paramref name="y"/> (its centre, canvas pixels).</summary>
    public static Image CanvasImage(SceneObject parent, string name, float x, float y, float size, Color color, Sprite? sprite = null)
    {
        var node = new SceneObject(name, parent);
        node.Transform.Position = new Vector3(x, y, 0);
        return node.AddComponent<Image>(image =>
        {
            image.size = new Vector2(size, size);
            image.color = color;
            image.sprite = sprite;
        });
    }

    /// <summary>A world sprite of the built-in "square" painter, <paramref name="units"/> world units wide.</summary>
    public static SceneObject WorldSquare(Scene scene, string name, float units, Color color, int sortingOrder = 0)
    {
        var node = new SceneObject(scene, name);
        node.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.sprite = new Sprite("square", 100, 100);
            renderer.drawSize = new Vector2(units, units);
            renderer.color = color;
            renderer.sortingOrder = sortingOrder;
        });
        return node;
    }
}
