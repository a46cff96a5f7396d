using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>Small builders for the stage's objects; canvas positions are canvas pixels, world ones world units.</summary>
internal static class StageParts
{
    public static readonly Color[] LaneColors =
    [
        new(0.910f, 0.314f, 0.541f, 1f),
        new(0.180f, 0.769f, 0.714f, 1f),
        new(0.957f, 0.725f, 0.259f, 1f),
        new(0.482f, 0.424f, 0.965f, 1f),
    ];

    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition = default, bool active = true)
    {
        var child = new SceneObject(name, parent);
        child.Transform.LocalPosition = localPosition;
        child.SetActive(active);
        return child;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 centre, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Child(parent, name, new Vector3(centre, 0f)).AddComponent<Image>(i =>
        {
            i.size = size;
            i.color = color;
            i.sprite = sprite;
            i.raycastTarget = false;
        });
        return image;
    }

    public static Text Label(SceneObject parent, string name, Vector2 centre, Vector2 size, string text, float fontSize, TextAlignment alignment = TextAlignment.Center) =>
        Child(parent, name, new Vector3(centre, 0f)).AddComponent<Text>(t =>
        {
            t.size = size;
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = alignment;
        });

    /// <summary>A clickable box with a label on it.</summary>
    public static Button TextButton(SceneObject parent, string name, Vector2 centre, Vector2 size, string label, Action onClick)
    {
        var holder = Child(parent, name, new Vector3(centre, 0f));
        holder.AddComponent<Image>(i =>
        {
            i.size = size;
            i.color = new Color(0.22f, 0.2f, 0.36f, 0.95f);
        });
        var button = holder.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        Label(holder, "Label", Vector2.Zero, size, label, size.Y * 0.55f);
        return button;
    }

    public static Sprite SpriteOf(string path, int width = 256, int height = 256) => new(path, width, height);
}
