using System.Numerics;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.UI;

/// <summary>
/// Builders of the menus' widgets in the <see cref="UiLook"/>; positions are canvas pixels of the
/// widget's centre, relative to its parent.
/// </summary>
public static class UiKit
{
    private static readonly Vector2 CanvasSize = new(DesignCanvas.Width, DesignCanvas.Height);
    private static readonly Vector2 ScreenBackSize = new(200f, 56f);
    private static readonly Vector2 ArrowSize = new(48f, 48f);

    public static SceneObject Child(SceneObject parent, string name, Vector2 centre = default)
    {
        var child = new SceneObject(name, parent);
        child.Transform.LocalPosition = new Vector3(centre, 0f);
        return child;
    }

    /// <summary>A rectangle of one colour that lets the pointer through.</summary>
    public static Image Fill(SceneObject parent, string name, Vector2 centre, Vector2 size, Graphics.Color color) =>
        Child(parent, name, centre).AddComponent<Image>(i =>
        {
            i.size = size;
            i.color = color;
            i.raycastTarget = false;
        });

    /// <summary>A dark panel edged in violet; it catches the pointer, so that nothing beneath it is pressed through it.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 centre, Vector2 size) =>
        Child(parent, name, centre).AddComponent<Image>(i =>
        {
            i.size = size;
            i.color = UiLook.PanelFill;
            i.outlineWidth = UiLook.PanelEdgeWidth;
            i.outlineColor = UiLook.PanelEdge;
        });

    public static Text Label(SceneObject parent, string name, Vector2 centre, Vector2 size, string text, float fontSize = UiLook.LabelSize, TextAlignment alignment = TextAlignment.Center) =>
        Child(parent, name, centre).AddComponent<Text>(t =>
        {
            t.size = size;
            t.text = text;
            t.fontSize = fontSize;
            t.alignment = alignment;
            t.color = UiLook.LabelColor;
        });

    /// <summary>A heading in the display lettering of the home screen's words.</summary>
    public static Text Title(SceneObject parent, string name, Vector2 centre, string text)
    {
        var title = Label(parent, name, centre, new Vector2(900f, UiLook.TitleSize * 1.4f), text, UiLook.TitleSize);
        title.lettering = TextLettering.Display;
        title.outlineColor = UiLook.Ink;
        return title;
    }

    /// <summary>A clickable box with a label on it, in the button colour unless <paramref name="color"/> says otherwise.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 centre, Vector2 size, string label, Action? onClick = null, Graphics.Color? color = null)
    {
        var holder = Child(parent, name, centre);
        holder.AddComponent<Image>(i =>
        {
            i.size = size;
            i.color = color ?? UiLook.ButtonFill;
        });
        var button = holder.AddComponent<Button>();
        if (onClick is not null)
        {
            button.onClick.AddListener(onClick);
        }

        Label(holder, "Label", Vector2.Zero, size, label, size.Y * 0.55f);
        return button;
    }

    /// <summary>"&lt; option &gt;" across <paramref name="width"/>: arrow buttons for the mouse, and left/right while focused.</summary>
    public static Picker Picker(SceneObject parent, string name, Vector2 centre, float width, string[] options, int index = 0, Action<int>? onChange = null)
    {
        var holder = Child(parent, name, centre);
        var picker = holder.AddComponent<Picker>(p =>
        {
            p.size = new Vector2(width, ArrowSize.Y);
            p.options = options;
        });
        var half = (width - ArrowSize.X) / 2f;
        ArrowButton(holder, "Previous", new Vector2(-half, 0f), "<", () => picker.Step(-1));
        picker.valueLabel = Label(holder, "Value", Vector2.Zero, new Vector2(width - (2 * ArrowSize.X), ArrowSize.Y), "");
        picker.valueLabel.color = UiLook.Accent;
        ArrowButton(holder, "Next", new Vector2(half, 0f), ">", () => picker.Step(1));
        picker.SetIndexWithoutNotify(index);
        if (onChange is not null)
        {
            picker.onValueChanged.AddListener(onChange);
        }

        return picker;
    }

    /// <summary>A list window on a panel's backdrop; fill it with <see cref="FillList"/>.</summary>
    public static ScrollList ScrollList(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var holder = Child(parent, name, centre);
        holder.AddComponent<Image>(i =>
        {
            i.size = size;
            i.color = UiLook.PanelFill;
        });
        var content = new SceneObject("Content", holder);
        return holder.AddComponent<ScrollList>(l =>
        {
            l.size = size;
            l.content = content;
        });
    }

    /// <summary>
    /// Puts <paramref name="count"/> copies of <paramref name="template"/> into the list, one under
    /// another <paramref name="rowHeight"/> apart, shows the top, and hands each copy to <paramref name="fill"/>.
    /// </summary>
    public static void FillList(ScrollList list, SceneObject template, int count, float rowHeight, Action<SceneObject, int> fill)
    {
        var content = list.content ?? throw new InvalidOperationException($"List '{list.SceneObject.Name}' has no content object.");
        for (var i = 0; i < count; i++)
        {
            var row = SceneObject.Instantiate(template, content);
            row.Name = $"{template.Name}{i}";
            row.Transform.LocalPosition = new Vector3(0f, (i + 0.5f) * rowHeight, 0f);
            row.SetActive(true);
            fill(row, i);
        }

        list.contentHeight = count * rowHeight;
        list.ScrollTo(0f);
    }

    /// <summary>
    /// A whole-canvas screen as a root object: backdrop, title at the top and a Back button in the
    /// bottom-left corner that runs <paramref name="onBack"/>, as Esc does.
    /// </summary>
    public static UIScreen Screen(Scene.Scene scene, string name, string title, Action onBack)
    {
        var root = new SceneObject(scene, name);
        Fill(root, "Background", CanvasLayout.Point(Anchor.Center), CanvasSize, UiLook.Backdrop);
        Title(root, "Title", CanvasLayout.Point(Anchor.Top, new Vector2(0f, 80f)), title);
        var back = Button(root, "BackButton", CanvasLayout.Place(Anchor.BottomLeft, ScreenBackSize, new Vector2(24f, -24f)), ScreenBackSize, "Back", onBack);
        return Screen(root, onBack, back);
    }

    /// <summary>
    /// A panel of <paramref name="size"/> over whatever is beneath, dimmed, as a root object: title at
    /// its top and a Close button at its foot that runs <paramref name="onClose"/>, as Esc does.
    /// </summary>
    public static UIScreen PanelScreen(Scene.Scene scene, string name, string title, Vector2 size, Action onClose)
    {
        var root = new SceneObject(scene, name);
        var centre = CanvasLayout.Point(Anchor.Center);
        Fill(root, "Dim", centre, CanvasSize, UiLook.Dim);
        var panel = Panel(root, "Panel", centre, size).SceneObject;
        Title(panel, "Title", new Vector2(0f, (-size.Y / 2f) + 60f), title);
        var close = Button(panel, "CloseButton", new Vector2(0f, (size.Y / 2f) - 50f), ScreenBackSize, "Close", onClose);
        return Screen(root, onClose, close);
    }

    /// <summary>Makes <paramref name="root"/> a screen for the keyboard: Esc runs <paramref name="onBack"/>, the focus starts on <paramref name="firstFocus"/>.</summary>
    public static UIScreen Screen(SceneObject root, Action? onBack, Component? firstFocus)
    {
        var screen = root.AddComponent<UIScreen>(s => s.firstFocus = firstFocus);
        if (onBack is not null)
        {
            screen.onBack.AddListener(onBack);
        }

        return screen;
    }

    private static void ArrowButton(SceneObject holder, string name, Vector2 centre, string label, Action onClick)
    {
        var arrow = Button(holder, name, centre, ArrowSize, label, onClick);
        arrow.focusable = false;
        arrow.SceneObject.GetComponentInChildren<Text>()!.color = UiLook.Accent;
    }
}
