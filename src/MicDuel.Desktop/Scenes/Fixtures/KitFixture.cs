using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Desktop.Scenes.Fixtures;

/// <summary>
/// The menu kit on one screen. A 560×600 panel at (380, 360) titled "Kit" holds 240×56 buttons at
/// x 380: Play (y 200, focused at the start), Options (270), Credits (340), Held (410, pressed) and
/// Locked (480, disabled), and a 320 px difficulty picker at y 560 on Normal. A 480×480 list at
/// (920, 360) holds 20 rows of 60 px copied from one template, even rows darker than odd ones.
/// Prints "ready", "focus NAME" when the focus moves, "click NAME" and "row N" on presses, "back" on Esc.
/// </summary>
internal static class KitFixture
{
    public const float RowHeight = 60f;

    public static readonly Color EvenRow = new(0.16f, 0.14f, 0.27f, 1f);
    public static readonly Color OddRow = new(0.3f, 0.26f, 0.5f, 1f);

    private static readonly Vector2 ButtonSize = new(240f, 56f);

    public static Scene Build()
    {
        var scene = new Scene();
        var root = new SceneObject(scene, "kit");
        UiKit.Fill(root, "Background", CanvasLayout.Point(Anchor.Center), new Vector2(DesignCanvas.Width, DesignCanvas.Height), UiLook.Backdrop);
        var panel = UiKit.Panel(root, "Panel", new Vector2(380f, 360f), new Vector2(560f, 600f)).SceneObject;
        UiKit.Title(panel, "Title", new Vector2(0f, -250f), "Kit");
        var play = Button(panel, "Play", -160f);
        Button(panel, "Options", -90f);
        Button(panel, "Credits", -20f);
        Button(panel, "Held", 50f).OnPointerDown(null);
        Button(panel, "Locked", 120f).interactable = false;
        UiKit.Picker(panel, "Difficulty", new Vector2(0f, 200f), 320f, ["Easy", "Normal", "Hard"], 1, index => Console.WriteLine($"difficulty {index}"));

        var list = UiKit.ScrollList(root, "List", new Vector2(920f, 360f), new Vector2(480f, 480f));
        UiKit.FillList(list, RowTemplate(root), 20, RowHeight, (row, index) =>
        {
            var kitRow = row.GetComponent<KitRow>()!;
            kitRow.index = index;
            kitRow.label!.text = $"Song {index + 1}";
            row.GetComponent<Image>()!.color = index % 2 == 0 ? EvenRow : OddRow;
        });

        UiKit.Screen(root, () => Console.WriteLine("back"), play);
        root.AddComponent<FocusPrinter>();
        root.AddComponent<ReadyPrinter>();
        return scene;
    }

    private static Button Button(SceneObject panel, string name, float y) =>
        UiKit.Button(panel, name, new Vector2(0f, y), ButtonSize, name, () => Console.WriteLine($"click {name}"));

    // The row's button calls its own row component, so every copy reports its own index.
    private static SceneObject RowTemplate(SceneObject root)
    {
        var template = UiKit.Button(root, "Row", Vector2.Zero, new Vector2(480f, RowHeight), "").SceneObject;
        var row = template.AddComponent<KitRow>(r => r.label = template.GetComponentInChildren<Text>());
        template.GetComponent<Button>()!.onClick.AddListener(row.Report);
        template.SetActive(false);
        return template;
    }
}

/// <summary>One row of the kit fixture's list.</summary>
internal sealed class KitRow : Component
{
    public Text? label;

    public int index;

    public void Report() => Console.WriteLine($"row {index}");
}

/// <summary>Prints "focus NAME" whenever the focus moves to another object.</summary>
internal sealed class FocusPrinter : Component
{
    private IFocusTarget? shown;

    protected override void LateUpdate()
    {
        var now = Scene.Focus.Current;
        if (now != shown && now is Component target)
        {
            Console.WriteLine($"focus {target.SceneObject.Name}");
        }

        shown = now;
    }
}
