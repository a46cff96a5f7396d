/*
 * Exercises the pointer of a scene, from hit testing to button clicks. Down, Up, PressDown and
 * Release put events in a queue, and the next Tick delivers them, so each test queues, ticks and
 * then reads the log or the button's state. Element builds a rectangle centred on a position, and
 * Handler adds a PointerRecorder that writes to the log shared by the test. The test framework
 * makes a new instance for each test, so scene and log start empty.
 */
using System.Numerics;
using MicDuel.Platform.Scene;
using SceneWorld = MicDuel.Platform.Scene.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Platform.Tests.Input;

public sealed class PointerInputTests
{
    private static readonly Vector2 OnButton = new(100f, 100f);
    /// <summary>
    /// Lies outside an 80 by 40 button around (100, 100), which spans x 60 to 140 and y 80 to 120,
    /// but inside the 1280 by 720 background.
    /// </summary>
    private static readonly Vector2 OffButton = new(600f, 400f);

    private readonly SceneWorld scene = new();
    private readonly List<string> log = [];

    public enum Overlay
    {
        None,
        Catching,
        NotCatching,
        Inactive,
        DisabledElement,
    }

    [Theory]
    [InlineData(Overlay.None, "label")]
    [InlineData(Overlay.Catching, "overlay")]
    [InlineData(Overlay.NotCatching, "label")]
    [InlineData(Overlay.Inactive, "label")]
    [InlineData(Overlay.DisabledElement, "label")]
    public void The_hit_is_the_topmost_catching_element_later_roots_and_deeper_children_on_top(Overlay overlay, string expected)
    {
        // Draw order: background, button, label (child of button), then the overlay root.
        var background = Element("background", new Vector2(640f, 360f), new Vector2(1280f, 720f));
        var button = Element("button", OnButton, new Vector2(80f, 40f), background);
        Element("label", OnButton, new Vector2(60f, 20f), button);
        if (overlay != Overlay.None)
        {
            var cover = Element("overlay", OnButton, new Vector2(200f, 200f)).GetComponent<UIElement>()!;
            // Each overlay case turns off one of these three switches and leaves the other two on,
            // so each is shown to be enough by itself to let the hit through to the label.
            cover.raycastTarget = overlay != Overlay.NotCatching;
            cover.Enabled = overlay != Overlay.DisabledElement;
            cover.SceneObject.SetActive(overlay != Overlay.Inactive);
        }

        Assert.Equal(expected, scene.Pointer.HitTest(OnButton)?.Name);
        // The overlay spans 0 to 200 on both axes and does not reach this point, so the answer is
        // the same in all the overlay cases.
        Assert.Equal("background", scene.Pointer.HitTest(OffButton)?.Name);
    }

    [Fact]
    public void Queued_events_wait_for_the_frame_and_arrive_before_its_updates()
    {
        var button = Handler("button", OnButton);

        scene.Pointer.Down(OnButton, 1.25);
        // Down alone must not call the handler; the event stays pending until the tick.
        Assert.Empty(log);
        Assert.Equal(1, scene.Pointer.PendingCount);

        scene.Tick(0.02f);

        Assert.Equal(["button down 0", "button update"], log);
        var data = button.events[0]!;
        Assert.Equal(1.25, data.Time);
        Assert.Equal(OnButton, data.Position);
        // The press belongs to the object whose handler took the down.
        Assert.Equal(button.SceneObject, data.PressTarget);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_down_bubbles_to_the_nearest_handler_and_its_up_follows_it_wherever_the_pointer_goes(bool upOverButton, int clicks)
    {
        var recorder = Handler("button", OnButton);
        var button = recorder.SceneObject.AddComponent<Button>();
        var clicked = 0;
        button.onClick.AddListener(() => clicked++);
        // The label has no handler of its own and covers the pressed point, so it becomes the hit
        // while the down climbs to its parent, the button.
        Element("label", OnButton, new Vector2(20f, 20f), recorder.SceneObject);
        Element("elsewhere", OffButton, new Vector2(50f, 50f));

        scene.Pointer.Down(OnButton, 0);
        scene.Tick(0.02f);
        Assert.True(button.IsPressed);

        scene.Pointer.Up(upOverButton ? OnButton : OffButton, 0.1);
        scene.Tick(0.02f);

        // The recorder also logs one update per tick; those lines are left out, as only the order
        // of down and up matters here.
        Assert.Equal(["button down 0", "button up 0"], log.Where(line => !line.EndsWith("update", StringComparison.Ordinal)));
        Assert.Equal("label", recorder.events[0]!.Hit?.Name);
        Assert.False(button.IsPressed);
        // The press ends in both cases, but the click is counted just when the pointer is lifted
        // over the button.
        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void Ups_are_routed_by_pointer_id_and_an_up_without_a_down_goes_nowhere()
    {
        Handler("left", OnButton);
        Handler("right", OffButton);

        scene.Pointer.Down(OnButton, 0, pointerId: 1);
        scene.Pointer.Down(OffButton, 0, pointerId: 2);
        // The two pointers are lifted over each other's element: pointer 2 over the left one,
        // pointer 1 over the right one. Routing by position would swap the two up lines. Pointer 3
        // has no press to end and leaves no line.
        scene.Pointer.Up(OnButton, 0.1, pointerId: 2);
        scene.Pointer.Up(OffButton, 0.1, pointerId: 1);
        scene.Pointer.Up(OffButton, 0.1, pointerId: 3);
        scene.Tick(0.02f);

        Assert.Equal(["left down 1", "right down 2", "right up 2", "left up 1"], log.Where(line => !line.EndsWith("update", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_direct_press_reaches_its_target_without_hit_testing_and_clicks_a_button()
    {
        // The lane button sits under a full-screen overlay, which a key press must not care about.
        var lane = Handler("lane", OnButton);
        var button = lane.SceneObject.AddComponent<Button>();
        var clicked = 0;
        button.onClick.AddListener(() => clicked++);
        Element("overlay", new Vector2(640f, 360f), new Vector2(1280f, 720f));

        scene.Pointer.PressDown(lane.SceneObject, 2.0, pointerId: 100);
        scene.Tick(0.02f);
        Assert.True(button.IsPressed);
        // No position is passed, so the click cannot depend on where a pointer is; the press and
        // its release are matched through the same target and id.
        scene.Pointer.Release(lane.SceneObject, 2.5, pointerId: 100);
        scene.Tick(0.02f);

        Assert.Equal(["lane down 100", "lane up 100"], log.Where(line => !line.EndsWith("update", StringComparison.Ordinal)));
        Assert.Equal(2.5, lane.events[1]!.Time);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_button_that_is_not_interactable_neither_presses_nor_clicks()
    {
        var target = Element("button", OnButton, new Vector2(80f, 40f));
        var button = target.AddComponent<Button>(b => b.interactable = false);
        var clicked = 0;
        button.onClick.AddListener(() => clicked++);

        scene.Pointer.Down(OnButton, 0);
        scene.Tick(0.02f);
        // Checked before the up, since a release ends a press and would hide one that should not
        // have begun.
        Assert.False(button.IsPressed);
        scene.Pointer.Up(OnButton, 0.1);
        scene.Tick(0.02f);

        Assert.Equal(0, clicked);
    }

    private SceneObject Element(string name, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var element = parent is null ? new SceneObject(scene, name) : new SceneObject(name, parent);
        // Position is in scene coordinates for a child as well: a label given its button's
        // position lies on the button and is not shifted by it.
        element.Transform.Position = new Vector3(position, 0f);
        element.AddComponent<UIElement>(e => e.size = size);
        return element;
    }

    /// <summary>
    /// The recorder sits on the element that has the size, which makes that element both hittable
    /// and a handler. Handing all recorders the same list lets a test compare the order of calls
    /// across objects.
    /// </summary>
    private PointerRecorder Handler(string name, Vector2 position) =>
        Element(name, position, new Vector2(80f, 40f)).AddComponent<PointerRecorder>(r => r.log = log);
}
