using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>Small builders for the stage's objects; canvas positions are canvas pixels, world ones world units.</summary>
internal static class StageParts
{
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
        UiKit.Label(parent, name, centre, size, text, fontSize, alignment);

    /// <summary>A label over the stage: outlined, so that it reads over skies, clouds and neon alike.</summary>
    public static Text StageLabel(SceneObject parent, string name, Vector2 centre, Vector2 size, string text, float fontSize, TextAlignment alignment = TextAlignment.Center)
    {
        var label = UiKit.Label(parent, name, centre, size, text, fontSize, alignment);
        label.outlineWidth = StageTextEdgeWidth;
        label.outlineColor = StageColors.TextEdge;
        return label;
    }

    private const float StageTextEdgeWidth = 2f;

    /// <summary>A picture that is a button: <paramref name="onClick"/> runs when it is clicked or pressed by the focus.</summary>
    public static Image PictureButton(SceneObject parent, string name, Vector2 centre, Vector2 size, Sprite sprite, Action onClick)
    {
        var image = Panel(parent, name, centre, size, Color.White, sprite);
        image.raycastTarget = true;
        image.SceneObject.AddComponent<Button>().onClick.AddListener(onClick);
        return image;
    }

    /// <summary>A clickable box with a label on it.</summary>
    public static Button TextButton(SceneObject parent, string name, Vector2 centre, Vector2 size, string label, Action onClick) =>
        UiKit.Button(parent, name, centre, size, label, onClick);

    /// <summary>A dark, violet-edged panel that catches the pointer.</summary>
    public static Image FramedPanel(SceneObject parent, string name, Vector2 centre, Vector2 size) => UiKit.Panel(parent, name, centre, size);

    public static Text Title(SceneObject parent, string name, Vector2 centre, string text) => UiKit.Title(parent, name, centre, text);

    /// <summary>"&lt; option &gt;", cycling both ways; <paramref name="onChange"/> gets the new index.</summary>
    public static Picker Picker(SceneObject parent, string name, Vector2 centre, float width, string[] options, int index, Action<int> onChange) =>
        UiKit.Picker(parent, name, centre, width, options, index, onChange);

    public static ScrollList ScrollList(SceneObject parent, string name, Vector2 centre, Vector2 size) => UiKit.ScrollList(parent, name, centre, size);

    /// <summary>A whole-canvas menu screen, inactive, with its title and a Back that runs <paramref name="onBack"/> (as Esc does).</summary>
    public static SceneObject Screen(Scene scene, string name, string title, Action onBack) => Hidden(UiKit.Screen(scene, name, title, onBack).SceneObject);

    /// <summary>A panel over the screen beneath, inactive, with its title and a Close that runs <paramref name="onClose"/> (as Esc does).</summary>
    public static SceneObject PanelScreen(Scene scene, string name, string title, Vector2 size, Action onClose) =>
        Hidden(UiKit.PanelScreen(scene, name, title, size, onClose).SceneObject);

    /// <summary>The framed panel of a panel screen or of a battle's panel, found under its root.</summary>
    public static SceneObject PanelOf(SceneObject root) => root.Children.Single(c => c.Name == "Panel");

    /// <summary>Under <paramref name="root"/>, a dimmed canvas and a framed panel of <paramref name="size"/> with <paramref name="title"/> at its head, lifted from the centre by <paramref name="lift"/> pixels; returns the panel.</summary>
    public static SceneObject DimmedPanel(SceneObject root, Vector2 size, string title, float lift = 0f)
    {
        UiKit.Fill(root, "Dim", MenuLayout.CanvasCentre, MenuLayout.CanvasSize, UiLook.Dim);
        var panel = FramedPanel(root, "Panel", MenuLayout.CanvasCentre - new Vector2(0f, lift), size).SceneObject;
        Title(panel, "Title", new Vector2(0f, (-size.Y / 2f) + 60f), title);
        return panel;
    }

    /// <summary>A screen's Back in the bottom-left corner.</summary>
    public static Button BackButton(SceneObject screen, Action back) =>
        TextButton(screen, "BackButton", CanvasLayout.Place(Anchor.BottomLeft, MenuLayout.BackButtonSize, new Vector2(24f, -24f)), MenuLayout.BackButtonSize, "Back", back);

    /// <summary>The black panel a screen fades through, inactive; while it catches, it takes the pointer and the keys.</summary>
    public static SceneObject Cover(SceneObject screen)
    {
        var cover = Panel(screen, "BlackPanel", MenuLayout.CanvasCentre, MenuLayout.CanvasSize, Color.Clear).SceneObject;
        cover.AddComponent<UIScreen>();
        cover.SetActive(false);
        return cover;
    }

    public static Sprite SpriteOf(string path, int width = 256, int height = 256) => new(path, width, height);

    private static SceneObject Hidden(SceneObject screen)
    {
        screen.SetActive(false);
        return screen;
    }
}
