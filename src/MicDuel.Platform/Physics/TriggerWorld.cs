using System.Numerics;
using System.Runtime.InteropServices;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Physics;

/// <summary>
/// Finds overlapping boxes after each fixed step's fixed updates and reports enter and exit to
/// every live component on both objects. A pair counts when at least one box is a trigger and
/// neither object is the other or its ancestor. An overlap also ends, synchronously, when either
/// collider is switched off or its object deactivated or destroyed; the exit then reaches only the
/// side whose object is still active. Owned by the scene as <see cref="Scene.Scene.Triggers"/>;
/// colliders register themselves while live. Candidate pairs come from a sweep along the axis on
/// which the boxes spread most, so a step costs about as much per collider at any density.
/// </summary>
public sealed class TriggerWorld
{
    private readonly List<BoxCollider2D> live = [];
    private static readonly Comparison<(int First, int Second)> SnapshotOrder = (x, y) =>
        x.First != y.First ? x.First.CompareTo(y.First) : x.Second.CompareTo(y.Second);

    private readonly List<TriggerPair> pairs = [];
    private readonly Dictionary<ulong, int> pairIndexes = [];
    private readonly List<(int First, int Second)> entering = [];
    private readonly List<ulong> leaving = [];
    private BoxCollider2D[] snapshot = [];
    private Vector4[] bounds = [];
    private float[] sweepStarts = [];
    private int[] sweepOrder = [];
    private int[] crowdSlots = [];
    private int nextId;
    private long stepCount;

    /// <summary>Colliders taking part now.</summary>
    public int ColliderCount => live.Count;

    /// <summary>Overlaps in progress.</summary>
    public int OverlapCount => pairs.Count;

    /// <summary>True while an overlap of the two colliders is in progress (entered and not yet exited).</summary>
    public bool AreOverlapping(BoxCollider2D a, BoxCollider2D b) => pairIndexes.ContainsKey(KeyOf(a, b));

    internal static ulong KeyOf(BoxCollider2D a, BoxCollider2D b)
    {
        var low = (uint)Math.Min(a.Id, b.Id);
        var high = (uint)Math.Max(a.Id, b.Id);
        return ((ulong)low << 32) | high;
    }

    internal void Register(BoxCollider2D collider)
    {
        if (collider.Slot >= 0)
        {
            return;
        }

        if (collider.Id == 0)
        {
            collider.Id = ++nextId;
        }

        collider.Slot = live.Count;
        live.Add(collider);
    }

    internal void Unregister(BoxCollider2D collider)
    {
        if (collider.Slot < 0)
        {
            return;
        }

        var last = live[^1];
        live[collider.Slot] = last;
        last.Slot = collider.Slot;
        live.RemoveAt(live.Count - 1);
        collider.Slot = -1;

        // Each exit may switch off further colliders; search afresh after every delivery.
        for (var index = IndexOfPairWith(collider); index >= 0; index = IndexOfPairWith(collider))
        {
            var pair = pairs[index];
            RemovePairAt(index);
            DeliverExit(pair);
        }
    }

    /// <summary>Runs after the fixed updates of every fixed step.</summary>
    internal void Step()
    {
        stepCount++;
        TakeSnapshot();
        FindOverlaps();
        for (var i = 0; i < pairs.Count; i++)
        {
            if (pairs[i].SeenAtStep != stepCount)
            {
                leaving.Add(pairs[i].Key);
            }
        }

        // Decisions were all taken above; handlers may now change the scene without disturbing them.
        foreach (var key in leaving)
        {
            if (pairIndexes.TryGetValue(key, out var index))
            {
                var pair = pairs[index];
                RemovePairAt(index);
                DeliverExit(pair);
            }
        }

        // Entries go out in snapshot order, as a test of every pair against every other would find them.
        CollectionsMarshal.AsSpan(entering).Sort(SnapshotOrder);
        foreach (var (first, second) in entering)
        {
            var (a, b) = snapshot[first].Id < snapshot[second].Id ? (snapshot[first], snapshot[second]) : (snapshot[second], snapshot[first]);
            var key = KeyOf(a, b);
            if (a.Slot >= 0 && b.Slot >= 0 && !pairIndexes.ContainsKey(key))
            {
                pairIndexes[key] = pairs.Count;
                pairs.Add(new TriggerPair(a, b, stepCount));
                DeliverEnter(key);
            }
        }

        Array.Clear(snapshot);
        leaving.Clear();
        entering.Clear();
    }

    private static bool Overlaps(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    private static bool AreRelated(BoxCollider2D a, BoxCollider2D b) =>
        a.SceneObject.IsSelfOrDescendantOf(b.SceneObject) || b.SceneObject.IsSelfOrDescendantOf(a.SceneObject);

    private static void Deliver(SceneObject target, BoxCollider2D other, bool enter)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count && target.ActiveInHierarchy; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            if (enter)
            {
                component.OnTriggerEnter2D(other);
            }
            else
            {
                component.OnTriggerExit2D(other);
            }
        }
    }

    private void TakeSnapshot()
    {
        var count = live.Count;
        if (snapshot.Length < nextId)
        {
            // Sized from every collider ever made (pooled copies register once as their pool fills),
            // and the overlap lists with them, so that none of these grows during play.
            var capacity = Math.Max(nextId, snapshot.Length * 2);
            snapshot = new BoxCollider2D[capacity];
            bounds = new Vector4[capacity];
            sweepStarts = new float[capacity];
            sweepOrder = new int[capacity];
            crowdSlots = new int[capacity];
            pairs.EnsureCapacity(capacity);
            pairIndexes.EnsureCapacity(capacity);
            entering.EnsureCapacity(capacity);
            leaving.EnsureCapacity(capacity);

            // The lookup's first run allocates; run it now rather than at the first overlap in play.
            _ = pairIndexes.ContainsKey(0);
        }

        for (var i = 0; i < count; i++)
        {
            var collider = live[i];
            var center = collider.WorldCenter;
            var half = collider.WorldSize / 2f;
            snapshot[i] = collider;
            bounds[i] = new Vector4(center.X - half.X, center.Y - half.Y, center.X + half.X, center.Y + half.Y);
        }
    }

    private void FindOverlaps()
    {
        var count = live.Count;
        var alongX = SpreadsMoreAlongX(count);
        var starts = sweepStarts.AsSpan(0, count);
        var order = sweepOrder.AsSpan(0, count);
        for (var i = 0; i < count; i++)
        {
            var box = bounds[i];
            starts[i] = alongX ? MathF.Min(box.X, box.Z) : MathF.Min(box.Y, box.W);
            order[i] = i;
        }

        starts.Sort(order);
        var seen = CollectionsMarshal.AsSpan(pairs);
        for (var n = 0; n < count; n++)
        {
            var i = order[n];
            var box = bounds[i];
            var end = alongX ? MathF.Max(box.X, box.Z) : MathF.Max(box.Y, box.W);

            // Boxes starting at or past this one's end cannot overlap it, nor can any after them.
            for (var m = n + 1; m < count && starts[m] < end; m++)
            {
                var j = order[m];
                var a = snapshot[i];
                var b = snapshot[j];
                if ((!a.isTrigger && !b.isTrigger) || !Overlaps(bounds[i], bounds[j]) || AreRelated(a, b))
                {
                    continue;
                }

                if (pairIndexes.TryGetValue(KeyOf(a, b), out var index))
                {
                    seen[index].SeenAtStep = stepCount;
                }
                else
                {
                    entering.Add(i < j ? (i, j) : (j, i));
                }
            }
        }
    }

    // Lanes of arrows share an X and spread along Y: a sweep across the lanes would test each lane
    // all against all, so sweep along the axis where fewer boxes crowd into one box's width.
    private bool SpreadsMoreAlongX(int count) => Crowding(count, alongX: true) < Crowding(count, alongX: false);

    /// <summary>The sum of squared counts of box centres in slots one mean box wide (at most <paramref name="count"/> slots).</summary>
    private long Crowding(int count, bool alongX)
    {
        if (count == 0)
        {
            return 0;
        }

        var low = float.PositiveInfinity;
        var high = float.NegativeInfinity;
        var extents = 0f;
        for (var i = 0; i < count; i++)
        {
            var (start, end) = alongX ? (bounds[i].X, bounds[i].Z) : (bounds[i].Y, bounds[i].W);
            var centre = (start + end) / 2f;
            low = MathF.Min(low, centre);
            high = MathF.Max(high, centre);
            extents += MathF.Abs(end - start);
        }

        var width = MathF.Max(extents / count, (high - low) / count);
        if (!(width > 0f) || !float.IsFinite(width))
        {
            return (long)count * count;
        }

        var slots = crowdSlots.AsSpan(0, count);
        slots.Clear();
        for (var i = 0; i < count; i++)
        {
            var centre = alongX ? (bounds[i].X + bounds[i].Z) / 2f : (bounds[i].Y + bounds[i].W) / 2f;
            slots[Math.Clamp((int)((centre - low) / width), 0, count - 1)]++;
        }

        var crowding = 0L;
        foreach (var slot in slots)
        {
            crowding += (long)slot * slot;
        }

        return crowding;
    }

    private void DeliverEnter(ulong key)
    {
        // The pair may end inside any handler (and indexes move when it does), so look it up each time.
        if (!pairIndexes.TryGetValue(key, out var index))
        {
            return;
        }

        CollectionsMarshal.AsSpan(pairs)[index].EnteredA = true;
        var pair = pairs[index];
        Deliver(pair.A.SceneObject, pair.B, enter: true);
        if (!pairIndexes.TryGetValue(key, out index))
        {
            return;
        }

        CollectionsMarshal.AsSpan(pairs)[index].EnteredB = true;
        Deliver(pair.B.SceneObject, pair.A, enter: true);
    }

    private void DeliverExit(TriggerPair pair)
    {
        if (pair.EnteredA)
        {
            Deliver(pair.A.SceneObject, pair.B, enter: false);
        }

        if (pair.EnteredB)
        {
            Deliver(pair.B.SceneObject, pair.A, enter: false);
        }
    }

    private int IndexOfPairWith(BoxCollider2D collider)
    {
        for (var i = 0; i < pairs.Count; i++)
        {
            if (pairs[i].A == collider || pairs[i].B == collider)
            {
                return i;
            }
        }

        return -1;
    }

    private void RemovePairAt(int index)
    {
        pairIndexes.Remove(pairs[index].Key);
        var last = pairs.Count - 1;
        if (index != last)
        {
            pairs[index] = pairs[last];
            pairIndexes[pairs[index].Key] = index;
        }

        pairs.RemoveAt(last);
    }
}
