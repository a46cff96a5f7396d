using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>What the two song lists share: the screen around the list and the row parts.</summary>
internal static class SongListParts
{
    private static readonly Vector2 ListSize = new(1080f, 520f);
    private static readonly Vector2 ListCentre = CanvasLayout.Point(Anchor.Center, new Vector2(0f, 20f));
    private static readonly Vector2 RowArrowSize = new(48f, 48f);

    /// <summary>The fill of a row's Play.</summary>
    public static readonly Color PlayFill = new(0.12f, 0.55f, 0.42f, 1f);

    /// <summary>A list screen's root with its backdrop, title and the list; the rows hang under the list's content.</summary>
    public static (SceneObject Root, ScrollList List) ListScreen(Scene scene, string name, string title, float topSpace = 0f)
    {
        var root = new SceneObject(scene, name);
        StageParts.Panel(root, "Background", MenuLayout.CanvasCentre, MenuLayout.CanvasSize, UiLook.Backdrop);
        StageParts.Title(root, "Title", MenuLayout.TitleCentre, title);
        var centre = ListCentre + new Vector2(0f, topSpace / 2f);
        return (root, StageParts.ScrollList(root, "List", centre, ListSize - new Vector2(0f, topSpace)));
    }

    /// <summary>The top edge of a list screen's list before any space is taken from its top.</summary>
    public static float ListTop => ListCentre.Y - (ListSize.Y / 2f);

    /// <summary>
    /// Back in the bottom-left corner, then the black panel of the fades over everything, and Esc
    /// as <paramref name="escape"/> (as Back when none is given).
    /// </summary>
    public static SceneObject FinishListScreen(SceneObject root, Action back, Action? escape = null, ITextEntry? typing = null)
    {
        StageParts.BackButton(root, back);
        var cover = StageParts.Cover(root);
        UiKit.Screen(root, escape ?? back, firstFocus: null).textEntry = typing;
        root.SetActive(false);
        return cover;
    }

    /// <summary>A small "&lt;" or "&gt;" of a row's difficulty picker.</summary>
    public static Button RowArrow(SceneObject row, string name, Vector2 centre, string label, Action? onClick = null)
    {
        var arrow = UiKit.Button(row, name, centre, RowArrowSize, label, onClick);
        arrow.SceneObject.GetComponentInChildren<Text>()!.color = UiLook.Accent;
        return arrow;
    }

    public static Text RowLabel(SceneObject row, string name, Vector2 centre, Vector2 size, float fontSize, Color? color = null)
    {
        var label = StageParts.Label(row, name, centre, size, "", fontSize, TextAlignment.Left);
        label.color = color ?? UiLook.LabelColor;
        return label;
    }
}
