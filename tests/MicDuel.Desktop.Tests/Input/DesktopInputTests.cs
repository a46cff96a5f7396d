/*
 * Feeds queued events through DesktopInput into a scene and checks what its objects receive, in
 * which order and at what time. A test queues events on TimedSource, then Frame polls the input,
 * which hands the events to the scene, and ticks the scene by 0.02 s. Noter components write each
 * pointer event to the seen list, and the time of each press to times. LaneTargets decides where
 * keys go: while it is live they press lanes and pause, otherwise they work the menu.
 */
using System.Numerics;
using MicDuel.Desktop.Drills;
using MicDuel.Desktop.Input;
using MicDuel.Desktop.Rendering;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Platform.Input;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;
using Raylib_cs;

namespace MicDuel.Desktop.Tests.Input;

/// <summary>
/// The window's events, as the source queues them between two frames, routed into a small scene:
/// four lane buttons and a pause button aimed at by keys, a box at canvas (200, 100) under the
/// mouse, and a menu of two buttons for when no lanes are live. Every object notes what it gets.
/// </summary>
public sealed class DesktopInputTests : IDisposable
{
    private static readonly Vector2 OnBox = new(200, 100);

    private readonly ScratchDirectory data = new();
    private readonly Scene scene = new();
    private readonly List<string> seen = [];
    /// <summary>
    /// Times of presses only, so the first entry belongs to the first press whatever releases and
    /// clicks follow.
    /// </summary>
    private readonly List<double> times = [];
    private readonly LaneTargets targets;
    private readonly TimedSource source = new();
    private readonly DesktopInput input;

    public DesktopInputTests()
    {
        var canvas = new SceneObject(scene, "canvas");
        // The lanes sit at x 400, 560, 720 and 880, each 120 wide, well away from the box, so a
        // mouse event on the box cannot land on a lane.
        var lanes = Enumerable.Range(0, 4).Select(lane => Noting(UiKit.Fill(canvas, $"lane{lane}", new Vector2(400 + (160 * lane), 600), new Vector2(120, 120), default).SceneObject)).ToList();
        var pause = Noting(UiKit.Fill(canvas, "pause", new Vector2(1200, 60), new Vector2(80, 80), default).SceneObject);
        var box = UiKit.Fill(canvas, "box", OnBox, new Vector2(100, 100), default);
        // The mouse finds its object by position, so the box must accept raycasts. Lanes and pause
        // are handed over directly by LaneTargets.
        box.raycastTarget = true;
        Noting(box.SceneObject);
        var menu = UiKit.Child(canvas, "menu");
        var first = UiKit.Button(menu, "first", new Vector2(640, 300), new Vector2(200, 50), "first", () => seen.Add("first pressed"));
        UiKit.Button(menu, "second", new Vector2(640, 400), new Vector2(200, 50), "second", () => seen.Add("second pressed"));
        // The first button is passed as the one to hold the focus at the start, which is why Enter
        // alone presses it and Down leads to the second.
        UiKit.Screen(menu, () => seen.Add("back"), first);
        targets = new LaneTargets(lanes, pause);
        scene.Services.Set<ILaneInputTargets>(targets);
        input = new DesktopInput(new ControlsEditor(new PreferencesStore(data.Path, TimeProvider.System)), source, new ScriptedGamepad());
        // Takes the scene to 0.02 s before any input. The expected times in the tests below count
        // from there.
        scene.Tick(0.02f);
    }

    public void Dispose() => data.Dispose();

    // One frame's events, in the order they were delivered: +K key K down, -K up, +M and -M the
    // left button on the box. Frames are separated by '|'.
    [Theory]
    [InlineData("+D -D", "lane0 down, lane0 up, lane0 click")]
    [InlineData("+D -D +D -D", "lane0 down, lane0 up, lane0 click, lane0 down, lane0 up, lane0 click")]
    [InlineData("+D | | -D", "lane0 down, lane0 up, lane0 click")]
    [InlineData("+D +K -D -K", "lane0 down, lane3 down, lane0 up, lane0 click, lane3 up, lane3 click")]
    [InlineData("+K -K +D -D", "lane3 down, lane3 up, lane3 click, lane0 down, lane0 up, lane0 click")]
    [InlineData("+D +Left -D | -Left", "lane0 down, lane0 up, lane0 click")]
    [InlineData("+Escape -Escape", "pause down, pause up, pause click")]
    [InlineData("+M -M", "box down, box up, box click")]
    [InlineData("+M -M +M -M", "box down, box up, box click, box down, box up, box click")]
    [InlineData("+M +D -M -D", "box down, lane0 down, box up, box click, lane0 up, lane0 click")]
    public void Presses_and_releases_reach_the_scene_in_the_order_they_came_even_within_one_frame(string script, string expected)
    {
        // D and Left both belong to lane 0: in the case where they overlap, the lane gets one
        // press and one release, not two of each.
        Play(script);

        Assert.Equal(expected, string.Join(", ", seen));
    }

    [Theory]
    [InlineData("+Down -Down +Enter -Enter", "second pressed")]
    [InlineData("+Enter -Enter +Down -Down", "first pressed")]
    [InlineData("+Escape -Escape", "back")]
    [InlineData("+D -D", "")]
    public void Without_live_lanes_menu_key_taps_move_the_focus_and_press_in_their_order(string script, string expected)
    {
        // With no lane or pause targets, the same keys go to the menu: Escape means back, and D
        // means nothing.
        targets.Live = false;

        Play(script);

        Assert.Equal(expected, string.Join(", ", seen));
    }

    // The last poll came at 10.000 s on the source's clock, and its step took the scene to 0.04 s;
    // the next poll comes at 10.030 s, and the step it starts covers what happened in between.
    //   10.000 ─────── 10.012 ─────── 10.030
    //   scene 0.04     0.052          0.07
    [Theory]
    [InlineData(10.012, 0.052)]
    [InlineData(10.030, 0.070)]
    [InlineData(10.000, 0.040)]
    [InlineData(9.990, 0.040)]
    [InlineData(10.040, 0.070)]
    public void A_press_keeps_its_moment_placed_within_the_frame_the_next_step_covers(double happened, double expected)
    {
        source.Now = 10.0;
        // This poll at 10.0 marks the start of the span, and its tick takes the scene from 0.02 to
        // 0.04 s.
        Frame();
        source.Now = 10.030;
        source.Queue(InputEvent.MouseDown(OnBox, happened));

        Frame();

        // A press at 10.012 is 0.012 s after the last poll, so 0.04 + 0.012 = 0.052. Moments
        // outside the span are held to its ends: 9.990 counts as 0.040, and 10.040 as 0.070.
        Assert.Equal(expected, times[0], 6);
    }

    [Fact]
    public void A_press_without_a_time_of_its_own_counts_as_of_the_scene_s_time()
    {
        source.Queue(InputEvent.MouseDown(OnBox));

        Frame();

        // The event carries no moment to place, so it gets the scene time at the poll, before this
        // frame's tick moves it to 0.04.
        Assert.Equal(0.02, times[0], 6);
    }

    private static InputEvent Parse(string token)
    {
        var down = token[0] == '+';
        var name = token[1..];
        if (name == "M")
        {
            return down ? InputEvent.MouseDown(OnBox) : InputEvent.MouseUp(OnBox);
        }

        // A token has to spell a KeyboardKey member exactly, as in Left or Escape; anything else
        // throws and fails the test.
        var key = Enum.Parse<KeyboardKey>(name);
        return down ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key);
    }

    private void Play(string script)
    {
        // An empty part between two bars is still a frame: "+D | | -D" holds the key across a poll
        // that brings no events.
        foreach (var frame in script.Split('|'))
        {
            foreach (var token in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                source.Queue(Parse(token));
            }

            Frame();
        }
    }

    private void Frame()
    {
        // Polled before the tick, so the step that follows already sees the input. The window is
        // given the canvas's own size, so mouse positions need no scaling and OnBox stays on the
        // box.
        input.Poll(scene, Letterbox.Fit((int)DesignCanvas.Width, (int)DesignCanvas.Height));
        scene.Tick(0.02f);
    }

    /// <summary>
    /// Returns the node it was given, so that noting can be wrapped around the creation of an
    /// object.
    /// </summary>
    private SceneObject Noting(SceneObject node)
    {
        node.AddComponent<Noter>(noter => noter.Note = (what, time) =>
        {
            seen.Add($"{node.Name} {what}");
            if (what == "down")
            {
                times.Add(time);
            }
        });
        return node;
    }

    private sealed class Noter : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public Action<string, double> Note { get; set; } = (_, _) => { };

        public void OnPointerDown(PointerEventData? eventData) => Note("down", eventData!.Time);

        public void OnPointerUp(PointerEventData? eventData) => Note("up", eventData!.Time);

        public void OnPointerClick(PointerEventData? eventData) => Note("click", eventData!.Time);
    }

    private sealed class LaneTargets(IReadOnlyList<SceneObject> lanes, SceneObject pause) : ILaneInputTargets
    {
        /// <summary>
        /// Switched off by a test to stand for a menu: every target is then null.
        /// </summary>
        public bool Live { get; set; } = true;

        public SceneObject? PauseTarget => Live ? pause : null;

        public SceneObject? LaneTarget(int lane) => Live ? lanes[lane] : null;
    }

    private sealed class TimedSource : IInputSource
    {
        private readonly List<InputEvent> queued = [];

        public Vector2 MousePosition => OnBox;

        public float WheelMove => 0;

        public double Now { get; set; }

        public void Queue(InputEvent input) => queued.Add(input);

        /// <summary>
        /// No key is ever reported as held, so whatever the scene receives must have come through
        /// the queued events.
        /// </summary>
        public bool IsKeyDown(KeyboardKey key) => false;

        public void Read(List<InputEvent> into)
        {
            into.AddRange(queued);
            // Each event is delivered once. Left in the list, it would be pressed again at the
            // next poll.
            queued.Clear();
        }
    }
}
