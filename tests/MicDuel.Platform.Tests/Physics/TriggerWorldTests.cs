/*
 * Checks the overlap events that a scene's trigger world raises for box colliders as the scene is
 * ticked. Most tests build named boxes with the Box helper, whose recorders write to one shared
 * log, then move or switch boxes, tick by one fixed step and compare the log or the world's
 * overlap state. Enters come from a step, while switching a collider off reports its exits at
 * once. Further tests compare the world's search with a plain check of each pair and measure its
 * allocations.
 */
using System.Numerics;
using MicDuel.Platform.Physics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Tests.Support;
using SceneWorld = MicDuel.Platform.Scene.Scene;

namespace MicDuel.Platform.Tests.Physics;

/// <summary>
/// xUnit runs the test classes of one collection one after another.
/// </summary>
[Collection(AllocationCounting.Name)]
public sealed class TriggerWorldTests
{
    private const float Step = SceneWorld.DefaultFixedDeltaTime;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each starts with an empty
    /// scene and log.
    /// </summary>
    private readonly SceneWorld scene = new();
    private readonly List<string> log = [];

    public enum SwitchOff
    {
        DeactivateObject,
        DeactivateParent,
        DisableCollider,
        DestroyObject,
    }

    [Fact]
    public void Boxes_report_enter_when_they_start_to_overlap_and_exit_when_they_part()
    {
        // step:    1          2            3            4
        // arrow:   y=3 apart  y=0.5 inside y=0.5 inside y=3 apart
        // events:  -          enter x2     -            exit x2
        var zone = Box("zone", Vector2.Zero);
        var arrow = Box("arrow", new Vector2(0f, 3f));

        scene.Tick(Step);
        Assert.Empty(log);

        arrow.Transform.Position = new Vector3(0f, 0.5f, 0f);
        scene.Tick(Step);
        Assert.Equal(["zone enter arrow", "arrow enter zone"], log);
        Assert.True(scene.Triggers.AreOverlapping(zone, arrow));

        scene.Tick(Step);
        // A pair that stays overlapped is not told again: the log still holds just the two enters.
        Assert.Equal(2, log.Count);

        arrow.Transform.Position = new Vector3(0f, 3f, 0f);
        scene.Tick(Step);
        Assert.Equal(["zone enter arrow", "arrow enter zone", "zone exit arrow", "arrow exit zone"], log);
        Assert.Equal(0, scene.Triggers.OverlapCount);
    }

    /// <summary>
    /// The recorder sits on the arrow's own object. When that object is inactive or destroyed it
    /// hears nothing, but when only the collider is disabled the object stays active and gets its
    /// exit too.
    /// </summary>
    [Theory]
    [InlineData(SwitchOff.DeactivateObject, new string[0])]
    [InlineData(SwitchOff.DeactivateParent, new string[0])]
    [InlineData(SwitchOff.DisableCollider, new[] { "arrow exit zone" })]
    [InlineData(SwitchOff.DestroyObject, new string[0])]
    public void Switching_a_collider_off_while_inside_reports_the_exit_at_once(SwitchOff how, string[] arrowSideExits)
    {
        var zone = Box("zone", Vector2.Zero);
        var pool = new SceneObject(scene, "pool");
        var arrow = Box("arrow", Vector2.Zero, pool);
        scene.Tick(Step);
        // Drops the enters of the first step, so that only the exits are compared below.
        log.Clear();

        switch (how)
        {
            case SwitchOff.DeactivateObject:
                arrow.SceneObject.SetActive(false);
                break;
            case SwitchOff.DeactivateParent:
                pool.SetActive(false);
                break;
            case SwitchOff.DisableCollider:
                arrow.Enabled = false;
                break;
            default:
                arrow.SceneObject.Destroy();
                break;
        }

        Assert.Equal(["zone exit arrow", .. arrowSideExits], log);
        Assert.False(scene.Triggers.AreOverlapping(zone, arrow));

        scene.Tick(Step);
        // The exits were told when the switch was made, so the next step must not repeat them.
        Assert.Equal(1 + arrowSideExits.Length, log.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_switched_on_again_while_overlapping_enters_again_at_the_next_step(bool byObject)
    {
        // step:   1       (off, on)   2
        // events: enter   exit        enter
        Box("zone", Vector2.Zero);
        var arrow = Box("arrow", Vector2.Zero);
        scene.Tick(Step);
        log.Clear();

        if (byObject)
        {
            arrow.SceneObject.SetActive(false);
            arrow.SceneObject.SetActive(true);
        }
        else
        {
            arrow.Enabled = false;
            arrow.Enabled = true;
        }

        // Only the first line is compared, as the arrow hears its own exit when its collider was
        // disabled but not when its object was deactivated.
        Assert.Equal("zone exit arrow", log[0]);
        log.Clear();
        scene.Tick(Step);
        Assert.Equal(["zone enter arrow", "arrow enter zone"], log);
    }

    /// <summary>
    /// The collider created first is told first. With the zone first, its handler deactivates the
    /// arrow before the arrow's own enter is delivered, so the arrow logs nothing; with the arrow
    /// first, its enter is already logged.
    /// </summary>
    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "arrow enter zone" })]
    public void A_handler_that_deactivates_the_other_object_during_enter_gets_one_exit(bool zoneFirst, string[] arrowLog)
    {
        BoxCollider2D zone;
        BoxCollider2D arrow;
        if (zoneFirst)
        {
            zone = Box("zone", Vector2.Zero);
            arrow = Box("arrow", Vector2.Zero);
        }
        else
        {
            arrow = Box("arrow", Vector2.Zero);
            zone = Box("zone", Vector2.Zero);
        }

        var zoneRecorder = zone.SceneObject.GetComponent<TriggerRecorder>()!;
        zoneRecorder.onEnter = other => other.SceneObject.SetActive(false);
        // Each recorder gets a list of its own in place of the shared log, so each side can be
        // checked whatever the order between them.
        var zoneLog = zoneRecorder.log = [];
        var arrowRecorder = arrow.SceneObject.GetComponent<TriggerRecorder>()!;
        var arrowOwnLog = arrowRecorder.log = [];

        scene.Tick(Step);
        // A second step shows that the ended pair neither enters nor exits again.
        scene.Tick(Step);

        Assert.Equal(["zone enter arrow", "zone exit arrow"], zoneLog);
        Assert.Equal(arrowLog, arrowOwnLog);
        Assert.Equal(0, scene.Triggers.OverlapCount);
    }

    [Fact]
    public void An_exit_handler_that_switches_off_another_collider_leaves_no_stale_overlap()
    {
        var zone = Box("zone", Vector2.Zero);
        var first = Box("first", Vector2.Zero);
        var second = Box("second", Vector2.Zero);
        // This handler runs while the world is still ending the zone's overlaps, so colliders
        // change in the middle of that work.
        first.SceneObject.GetComponent<TriggerRecorder>()!.onExit = _ => second.SceneObject.SetActive(false);
        scene.Tick(Step);
        log.Clear();

        // Three pairs are open: zone-first, zone-second and first-second. Ending zone-first calls
        // the handler, which switches second off and thereby ends first-second; zone-second then
        // has no active side left to tell.
        zone.SceneObject.SetActive(false);

        // The zone and the second box are inactive, so only the first box hears of both endings, once each.
        Assert.Equal(["first exit zone", "first exit second"], log);
        Assert.Equal(0, scene.Triggers.OverlapCount);
        Assert.Equal(1, scene.Triggers.ColliderCount);
    }

    [Fact]
    public void Colliders_of_one_object_tree_never_pair_with_each_other()
    {
        var arrow = Box("arrow", Vector2.Zero);
        // Placed exactly on its parent, so only their kinship keeps the two from being reported.
        var holdEnd = Box("holdEnd", Vector2.Zero, arrow.SceneObject);
        var zone = Box("zone", new Vector2(0f, 5f));
        scene.Tick(Step);
        Assert.Empty(log);

        // Sets the world position, so the child reaches the zone while its parent stays at the
        // origin. The child was created before the zone and is therefore told first.
        holdEnd.Transform.Position = new Vector3(0f, 5f, 0f);
        scene.Tick(Step);
        Assert.Equal(["holdEnd enter zone", "zone enter holdEnd"], log);
        Assert.False(scene.Triggers.AreOverlapping(arrow, holdEnd));
        Assert.True(scene.Triggers.AreOverlapping(zone, holdEnd));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_pair_needs_at_least_one_trigger(bool firstIsTrigger, bool secondIsTrigger, bool reported)
    {
        var first = Box("first", Vector2.Zero);
        var second = Box("second", Vector2.Zero);
        first.isTrigger = firstIsTrigger;
        second.isTrigger = secondIsTrigger;

        scene.Tick(Step);

        Assert.Equal(reported, scene.Triggers.AreOverlapping(first, second));
    }

    /// <summary>
    /// The probe reaches 0.1 to each side: at 2.9 it spans 2.8..3.0 and at 3.05 it spans
    /// 2.95..3.15, both partly inside the box that ends at 3.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.05f, true)]
    [InlineData(3.1f, false)]
    [InlineData(0.9f, false)]
    public void The_world_box_is_offset_and_scaled_by_the_lossy_scale(float probeX, bool overlaps)
    {
        // parent scale 2, collider offset (1, 0), size 1: world box spans x 1..3, y -1..1.
        // probe width 0.2: edges that only touch (x = 3.1 or 0.9) do not overlap.
        var parent = new SceneObject(scene, "parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var scaled = Box("scaled", Vector2.Zero, parent);
        scaled.offset = new Vector2(1f, 0f);
        var probe = Box("probe", new Vector2(probeX, 0f));
        probe.size = new Vector2(0.2f, 0.2f);

        scene.Tick(Step);

        // The parent's scale applies to the offset as well as the size: offset 1 times 2 puts the
        // centre at x = 2, and size 1 times 2 makes it 2 wide.
        Assert.Equal(new Vector2(2f, 0f), scaled.WorldCenter);
        Assert.Equal(new Vector2(2f, 2f), scaled.WorldSize);
        Assert.Equal(overlaps, scene.Triggers.AreOverlapping(scaled, probe));
    }

    [Fact]
    public void Steps_with_many_moving_boxes_allocate_nothing_once_warm()
    {
        // 150 boxes fall through 6 zones and wrap, so overlaps start and end on every step.
        for (var i = 0; i < 6; i++)
        {
            // No TriggerRecorder is added in this test, since the strings it builds for its log
            // would count as allocations.
            new SceneObject(scene, $"zone{i}").AddComponent<BoxCollider2D>().Transform.Position = new Vector3(i * 3f, 0f, 0f);
        }

        for (var i = 0; i < 150; i++)
        {
            var falling = new SceneObject(scene, $"box{i}");
            // Six columns match the zones' places, and the start heights run from -10 to 9, so
            // there are boxes at height 0 on each step.
            falling.Transform.Position = new Vector3((i % 6) * 3f, (i % 20) - 10f, 0f);
            // Two boxes that are not triggers form no pair, so the falling boxes meet the zones
            // but not each other.
            falling.AddComponent<BoxCollider2D>(c => c.isTrigger = false);
            falling.AddComponent<FallingBox>();
        }

        // A box is back at its start height after 20 steps, so 100 steps go through the whole
        // cycle five times and let buffers grow to their full size before the count begins.
        for (var i = 0; i < 100; i++)
        {
            scene.Tick(Step);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            scene.Tick(Step);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a hollow pass: without overlaps, the steps would have had little to
        // allocate for.
        Assert.NotEqual(0, scene.Triggers.OverlapCount);
    }

    /// <summary>
    /// Lanes spreads boxes along y in eight columns, Row along x at three heights, and Scatter over
    /// a square. In Pile the centres lie within 0.5 of each other and no box is smaller than 0.5,
    /// so nearly all boxes overlap at first.
    /// </summary>
    public enum Layout
    {
        Lanes,
        Row,
        Pile,
        Scatter,
    }

    [Theory]
    [InlineData(Layout.Lanes)]
    [InlineData(Layout.Row)]
    [InlineData(Layout.Pile)]
    [InlineData(Layout.Scatter)]
    public void Every_overlapping_pair_is_found_however_the_boxes_are_laid_out(Layout layout)
    {
        // The fixed seed gives the same boxes on each run, so a failure can be repeated.
        var random = new Random(7);
        var boxes = new List<BoxCollider2D>();
        for (var i = 0; i < 120; i++)
        {
            var position = layout switch
            {
                Layout.Lanes => new Vector2((i % 8) * 1.5f, random.NextSingle() * 30f),
                Layout.Row => new Vector2(random.NextSingle() * 30f, (i % 3) * 0.4f),
                Layout.Pile => new Vector2(random.NextSingle() * 0.5f, random.NextSingle() * 0.5f),
                _ => new Vector2(random.NextSingle() * 12f, random.NextSingle() * 12f),
            };
            // Each tenth box becomes a child of the one before it, which brings related pairs into
            // the search. The next line gives it its real place.
            var box = i % 10 == 9 ? Box($"child{i}", Vector2.Zero, boxes[^1].SceneObject) : Box($"box{i}", position);
            box.Transform.Position = new Vector3(position, 0f);
            // Each third box is no trigger, so there are also overlapping pairs that must not be
            // found.
            box.isTrigger = i % 3 != 0;
            box.size = new Vector2(0.5f + (random.NextSingle() * 1.5f), 0.5f + (random.NextSingle() * 1.5f));
            boxes.Add(box);
        }

        for (var step = 0; step < 5; step++)
        {
            // A child is moved along with its parent and then once more by itself, so it drops 1.4
            // per step against 0.7 for the others. That drift changes which boxes overlap from
            // step to step.
            foreach (var box in boxes)
            {
                box.Transform.Position += new Vector3(0f, -0.7f, 0f);
            }

            scene.Tick(Step);

            // Both lists are filled in the same order of i and j, so comparing them shows a
            // missing pair as well as one too many.
            var expected = new List<string>();
            var found = new List<string>();
            for (var i = 0; i < boxes.Count; i++)
            {
                for (var j = i + 1; j < boxes.Count; j++)
                {
                    var pair = $"{boxes[i].SceneObject.Name}+{boxes[j].SceneObject.Name}";
                    if (ShouldOverlap(boxes[i], boxes[j]))
                    {
                        expected.Add(pair);
                    }

                    if (scene.Triggers.AreOverlapping(boxes[i], boxes[j]))
                    {
                        found.Add(pair);
                    }
                }
            }

            Assert.NotEmpty(expected);
            Assert.Equal(expected, found);
            // The count also catches pairs the world might hold beyond those asked for above, such
            // as stale or doubled ones.
            Assert.Equal(expected.Count, scene.Triggers.OverlapCount);
        }
    }

    [Fact]
    public void Enters_of_one_step_are_told_in_the_order_the_colliders_went_live_whatever_their_place()
    {
        // A chain placed right to left, each box overlapping only its neighbours, so that a sweep
        // along it meets the pairs in the reverse of the colliders' order.
        Box("first", new Vector2(2.4f, 0f));
        // Boxes of size 1 at steps of 0.8 overlap their neighbours by 0.2, while the next but one
        // is 1.6 away and clear.
        Box("second", new Vector2(1.6f, 0f));
        Box("third", new Vector2(0.8f, 0f));
        Box("fourth", Vector2.Zero);

        scene.Tick(Step);

        // Pairs are ordered by their earlier collider, then by the later one, and within a pair
        // the earlier collider is told first.
        Assert.Equal(["first enter second", "second enter first", "second enter third", "third enter second", "third enter fourth", "fourth enter third"], log);
    }

    // Written out apart from the world's own search: every pair, edges that only touch apart.
    private static bool ShouldOverlap(BoxCollider2D a, BoxCollider2D b)
    {
        // A box reaches half its size to each side of its centre. The strict comparisons below
        // make edges at the same coordinate count as apart.
        var (aLow, aHigh) = (a.WorldCenter - (a.WorldSize / 2f), a.WorldCenter + (a.WorldSize / 2f));
        var (bLow, bHigh) = (b.WorldCenter - (b.WorldSize / 2f), b.WorldCenter + (b.WorldSize / 2f));
        var overlap = aLow.X < bHigh.X && bLow.X < aHigh.X && aLow.Y < bHigh.Y && bLow.Y < aHigh.Y;
        // Tested both ways round, because either box may be the ancestor of the other.
        var related = a.SceneObject.IsSelfOrDescendantOf(b.SceneObject) || b.SceneObject.IsSelfOrDescendantOf(a.SceneObject);
        return (a.isTrigger || b.isTrigger) && overlap && !related;
    }

    /// <summary>
    /// Creates an object with a collider and a recorder that writes to the shared log. The order of
    /// the calls matters, as events are told in the order the colliders went live. The position is
    /// a world position, also under a parent.
    /// </summary>
    private BoxCollider2D Box(string name, Vector2 position, SceneObject? parent = null)
    {
        var sceneObject = parent is null ? new SceneObject(scene, name) : new SceneObject(name, parent);
        // Set before the collider is added, so the collider is in its place from the start.
        sceneObject.Transform.Position = new Vector3(position, 0f);
        var collider = sceneObject.AddComponent<BoxCollider2D>();
        sceneObject.AddComponent<TriggerRecorder>(r => r.log = log);
        return collider;
    }
}
