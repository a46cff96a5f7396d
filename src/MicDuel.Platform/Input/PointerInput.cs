using System.Numerics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Platform.Input;

/// <summary>
/// The scene's pointer events. The desktop queues downs and ups between frames; <see cref="Scene.Scene.Tick"/>
/// delivers them in queue order before the updates. A down goes to the topmost pointer-catching
/// <see cref="UIElement"/> under the point (later siblings and deeper children are on top; roots
/// in order), or rather to the nearest object from there upwards that has a live pointer handler.
/// The up of the same pointer id goes to that object wherever the pointer is, followed by a click
/// when the pointer is over that same object again. Moves of a held pointer go to the nearest
/// <see cref="IDragHandler"/> above the object it went down on, which may take the pointer over;
/// the wheel goes to the nearest <see cref="IScrollHandler"/> under it. An element that clips its
/// children hides them from the pointer outside its rectangle. Owned by the scene as <see cref="Scene.Scene.Pointer"/>.
/// </summary>
public sealed class PointerInput
{
    private readonly Scene.Scene scene;
    private readonly List<QueuedEvent> queue = [];
    private readonly Dictionary<int, SceneObject> pressTargets = [];
    private readonly Dictionary<int, (Vector2 From, IDragHandler Handler)> drags = [];
    private Vector2? hoverPosition;

    internal PointerInput(Scene.Scene scene) => this.scene = scene;

    /// <summary>The object the mouse (pointer 0) is over that would take its down, as of the last frame; null when none or unknown.</summary>
    public SceneObject? Hovered { get; private set; }

    /// <summary>Where the mouse (pointer 0) was as of the last frame, in canvas pixels; null when unknown.</summary>
    public Vector2? HoverPosition => hoverPosition;

    /// <summary>Events queued and not yet delivered.</summary>
    public int PendingCount => queue.Count;

    /// <summary>Queues a pointer going down at <paramref name="canvasPosition"/> (canvas pixels) at <paramref name="timeSeconds"/> on the caller's clock.</summary>
    public void Down(Vector2 canvasPosition, double timeSeconds, int pointerId = 0) =>
        queue.Add(new QueuedEvent(EventKind.Down, canvasPosition, timeSeconds, pointerId, null));

    /// <summary>Queues a pointer going up at <paramref name="canvasPosition"/> (canvas pixels) at <paramref name="timeSeconds"/> on the caller's clock.</summary>
    public void Up(Vector2 canvasPosition, double timeSeconds, int pointerId = 0) =>
        queue.Add(new QueuedEvent(EventKind.Up, canvasPosition, timeSeconds, pointerId, null));

    /// <summary>Queues a move of the pointer to <paramref name="canvasPosition"/>; the mouse's moves also set what it hovers.</summary>
    public void Move(Vector2 canvasPosition, double timeSeconds, int pointerId = 0) =>
        queue.Add(new QueuedEvent(EventKind.Move, canvasPosition, timeSeconds, pointerId, null));

    /// <summary>Queues <paramref name="lines"/> steps of the wheel at <paramref name="canvasPosition"/>, positive to scroll up.</summary>
    public void Scroll(Vector2 canvasPosition, float lines, double timeSeconds) =>
        queue.Add(new QueuedEvent(EventKind.Scroll, canvasPosition, timeSeconds, 0, null, lines));

    /// <summary>
    /// Queues a down aimed at <paramref name="target"/> without hit-testing (a key mapped to a lane
    /// button). Give keys pointer ids of their own so that they do not mix with the mouse's.
    /// </summary>
    public void PressDown(SceneObject target, double timeSeconds, int pointerId) =>
        queue.Add(new QueuedEvent(EventKind.Down, new Vector2(float.NaN), timeSeconds, pointerId, target));

    /// <summary>
    /// Queues the up of <paramref name="pointerId"/> as if the pointer were over <paramref name="target"/>:
    /// the object that got the down gets the up, and a click when it is the one <paramref name="target"/> leads to.
    /// </summary>
    public void Release(SceneObject target, double timeSeconds, int pointerId) =>
        queue.Add(new QueuedEvent(EventKind.Up, new Vector2(float.NaN), timeSeconds, pointerId, target));

    /// <summary>The topmost active object with a live, pointer-catching element containing <paramref name="canvasPoint"/>, or null.</summary>
    public SceneObject? HitTest(Vector2 canvasPoint)
    {
        var roots = scene.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (TopmostIn(roots[i], canvasPoint) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Delivers the events queued before the call; events queued by handlers wait for the next frame.</summary>
    internal void Dispatch()
    {
        var count = queue.Count;
        for (var i = 0; i < count; i++)
        {
            var queued = queue[i];
            switch (queued.Kind)
            {
                case EventKind.Down:
                    DeliverDown(queued);
                    break;
                case EventKind.Up:
                    DeliverUp(queued);
                    break;
                case EventKind.Move:
                    DeliverMove(queued);
                    break;
                default:
                    DeliverScroll(queued);
                    break;
            }
        }

        queue.RemoveRange(0, count);
        Hovered = hoverPosition is { } hover ? ReceiverFrom(HitTest(hover)) : null;
    }

    private static T? NearestFrom<T>(SceneObject? hit)
        where T : class
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private static SceneObject? TopmostIn(SceneObject node, Vector2 point)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        // The mouse is hit-tested every frame for what it hovers: the lists are walked by index, as a
        // foreach over the list interface would box an enumerator for every object.
        var components = node.Components;
        var clipped = false;
        for (var i = 0; i < components.Count; i++)
        {
            clipped |= components[i] is UIElement { clipsChildren: true, IsActiveAndEnabled: true } clip && !clip.Contains(point);
        }

        var children = clipped ? [] : node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (TopmostIn(children[i], point) is { } hit)
            {
                return hit;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIElement { raycastTarget: true, IsActiveAndEnabled: true } element && element.Contains(point))
            {
                return node;
            }
        }

        return null;
    }

    private static SceneObject? ReceiverFrom(SceneObject? hit)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].IsActiveAndEnabled && components[i] is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler)
                {
                    return node;
                }
            }
        }

        return null;
    }

    private void DeliverDown(QueuedEvent queued)
    {
        var hit = queued.Target ?? HitTest(queued.Position);
        var receiver = ReceiverFrom(hit);
        if (receiver is null)
        {
            pressTargets.Remove(queued.PointerId);
            return;
        }

        pressTargets[queued.PointerId] = receiver;
        if (NearestFrom<IDragHandler>(hit) is { } drag && !float.IsNaN(queued.Position.X))
        {
            drags[queued.PointerId] = (queued.Position, drag);
            drag.OnDragBegin();
        }

        var data = new PointerEventData(queued.PointerId, queued.Position, queued.Time, hit, receiver);
        var components = receiver.Components;
        for (var i = 0; i < components.Count && receiver.ActiveInHierarchy; i++)
        {
            if (components[i] is IPointerDownHandler handler && components[i].IsActiveAndEnabled)
            {
                handler.OnPointerDown(data);
            }
        }
    }

    private void DeliverMove(QueuedEvent queued)
    {
        if (queued.PointerId == 0)
        {
            hoverPosition = queued.Position;
        }

        if (!drags.TryGetValue(queued.PointerId, out var drag) || !drag.Handler.OnDrag(queued.Position - drag.From))
        {
            return;
        }

        // The drag takes the pointer: the row it went down on lets go without a click.
        if (pressTargets.Remove(queued.PointerId, out var receiver) && drag.Handler is Component owner && receiver != owner.SceneObject)
        {
            var data = new PointerEventData(queued.PointerId, queued.Position, queued.Time, null, receiver);
            var components = receiver.Components;
            for (var i = 0; i < components.Count && receiver.ActiveInHierarchy; i++)
            {
                if (components[i] is IPointerUpHandler handler && components[i].IsActiveAndEnabled)
                {
                    handler.OnPointerUp(data);
                }
            }
        }
    }

    private void DeliverScroll(QueuedEvent queued) => NearestFrom<IScrollHandler>(HitTest(queued.Position))?.OnScroll(queued.Lines);

    private void DeliverUp(QueuedEvent queued)
    {
        drags.Remove(queued.PointerId);
        if (!pressTargets.Remove(queued.PointerId, out var receiver))
        {
            return;
        }

        var hit = queued.Target ?? HitTest(queued.Position);
        var data = new PointerEventData(queued.PointerId, queued.Position, queued.Time, hit, receiver);
        var components = receiver.Components;
        for (var i = 0; i < components.Count && receiver.ActiveInHierarchy; i++)
        {
            if (components[i] is IPointerUpHandler handler && components[i].IsActiveAndEnabled)
            {
                handler.OnPointerUp(data);
            }
        }

        if (ReceiverFrom(hit) != receiver)
        {
            return;
        }

        for (var i = 0; i < components.Count && receiver.ActiveInHierarchy; i++)
        {
            if (components[i] is IPointerClickHandler handler && components[i].IsActiveAndEnabled)
            {
                handler.OnPointerClick(data);
            }
        }
    }

    private enum EventKind
    {
        Down,
        Up,
        Move,
        Scroll,
    }

    private readonly record struct QueuedEvent(EventKind Kind, Vector2 Position, double Time, int PointerId, SceneObject? Target, float Lines = 0f);
}
