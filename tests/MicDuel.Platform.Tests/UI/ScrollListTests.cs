/*
 * Checks scrolling by wheel, drag and focus, and which row the pointer reaches at a given offset.
 * The constructor fills a list from a button template and gives each row a click action that logs
 * its index. The tests send pointer events or navigation commands, tick the scene, and compare the
 * offset, the row states and the logged clicks.
 */
using System.Numerics;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;
using SceneWorld = MicDuel.Platform.Scene.Scene;

namespace MicDuel.Platform.Tests.UI;

/// <summary>
/// A 200×100 list at (300, 300), so y 250..350, of 10 rows 50 px high: rows 0 and 1 show at the
/// start, row i's middle at canvas y 275 + 50 i − offset.
/// </summary>
public sealed class ScrollListTests
{
    private readonly SceneWorld scene = new();
    private readonly ScrollList list;
    private readonly List<string> clicks = [];

    public ScrollListTests()
    {
        var root = new SceneObject(scene, "menu");
        list = UiKit.ScrollList(root, "List", new Vector2(300f, 300f), new Vector2(200f, 100f));
        var template = UiKit.Button(root, "Row", default, new Vector2(200f, 50f), "").SceneObject;
        template.SetActive(false);
        // Each row logs its own index, so a click shows which row was hit and not only that one
        // was.
        UiKit.FillList(list, template, 10, 50f, (row, i) => row.GetComponent<Button>()!.onClick.AddListener(() => clicks.Add($"row {i}")));
        // No first target is given, so nothing is focused until the first navigation command.
        UiKit.Screen(root, null, null);
        scene.Tick(0.02f);
    }

    /// <summary>
    /// A wheel line moves 60 px, and negative lines scroll down. The offset stays within 0 and 10 ×
    /// 50 − 100 = 400, so −20 lines, worth 1200 px, stop at 400.
    /// </summary>
    [Theory]
    [InlineData(-1f, 60f)]
    [InlineData(-3f, 180f)]
    [InlineData(-20f, 400f)]
    [InlineData(2f, 0f)]
    public void The_wheel_scrolls_within_the_column(float lines, float offset)
    {
        scene.Pointer.Scroll(new Vector2(300f, 300f), lines, 0);
        scene.Tick(0.02f);

        Assert.Equal(offset, list.Offset);
    }

    [Fact]
    public void The_wheel_outside_the_list_does_nothing()
    {
        // At y 360 the pointer is 10 px below the list's lower edge.
        scene.Pointer.Scroll(new Vector2(300f, 360f), -1f, 0);
        scene.Tick(0.02f);

        Assert.Equal(0f, list.Offset);
    }

    [Fact]
    public void A_row_scrolled_out_of_the_list_cannot_be_pressed_where_it_would_be()
    {
        // Row 2's middle, 375, lies below the list until the list is scrolled by 100.
        Click(new Vector2(300f, 375f));
        list.ScrollTo(100f);
        // Row 2's middle is now at 275 + 100 − 100 = 275, inside the list.
        Click(new Vector2(300f, 275f));

        Assert.Equal(["row 2"], clicks);
    }

    [Fact]
    public void The_mouse_hovers_the_row_under_it_and_nothing_below_the_list()
    {
        var row = list.content!.Children[2].GetComponent<Button>()!;
        scene.Pointer.Move(new Vector2(300f, 375f), 0);
        scene.Tick(0.02f);
        Assert.False(row.IsHovered);

        scene.Pointer.Move(new Vector2(300f, 275f), 0);
        scene.Tick(0.02f);
        // Unscrolled, row 0 lies at this point.
        Assert.False(row.IsHovered);

        list.ScrollTo(100f);
        scene.Tick(0.02f);
        // The pointer has not moved since; the tick alone finds the row that scrolled under it.
        Assert.True(row.IsHovered);
    }

    [Fact]
    public void Dragging_a_row_past_the_threshold_scrolls_and_the_row_lets_go_without_a_click()
    {
        scene.Pointer.Down(new Vector2(300f, 330f), 0);
        // 7 px is still below the drag threshold, so the list stays and the row, y 300 to 350,
        // stays pressed.
        scene.Pointer.Move(new Vector2(300f, 323f), 0);
        scene.Tick(0.02f);
        Assert.Equal(0f, list.Offset);
        var row = list.content!.Children[1].GetComponent<Button>()!;
        Assert.True(row.IsPressed);

        scene.Pointer.Move(new Vector2(300f, 250f), 0);
        scene.Pointer.Up(new Vector2(300f, 250f), 0);
        scene.Tick(0.02f);

        // The offset counts from the press and not from where the threshold was passed: 330 − 250
        // = 80.
        Assert.Equal(80f, list.Offset);
        Assert.False(row.IsPressed);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_wobble_below_the_threshold_still_clicks_the_row()
    {
        scene.Pointer.Down(new Vector2(300f, 330f), 0);
        scene.Pointer.Move(new Vector2(300f, 323f), 0);
        scene.Pointer.Up(new Vector2(300f, 323f), 0);
        scene.Tick(0.02f);

        Assert.Equal(["row 1"], clicks);
    }

    [Fact]
    public void Moving_the_focus_down_the_rows_keeps_the_focused_row_in_view_and_up_again()
    {
        // The first Down focuses row 0, three more reach row 3 (y 150..200 of the column).
        for (var i = 0; i < 4; i++)
        {
            scene.Focus.Queue(NavCommand.Down);
        }

        scene.Tick(0.02f);
        // Row 3 ends at 200 and the list shows 100 px, so 100 is the smallest offset that shows it
        // whole.
        Assert.Equal(100f, list.Offset);

        scene.Focus.Queue(NavCommand.Up);
        scene.Focus.Queue(NavCommand.Up);
        scene.Tick(0.02f);
        // Row 2, from 100 to 150, was already in view; row 1 starts at 50 and pulls the offset
        // back to that.
        Assert.Equal(50f, list.Offset);
    }

    /// <summary>
    /// Presses and releases at one point, with no movement that could turn the click into a drag.
    /// </summary>
    private void Click(Vector2 at)
    {
        scene.Pointer.Down(at, 0);
        scene.Pointer.Up(at, 0);
        scene.Tick(0.02f);
    }
}
