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
/// when the pointer is over that same object again. Owned by the scene as <see cref="Scene.Scene.Pointer"/>.
/// </summary>
public sealed class PointerInput
{
    private readonly Scene.Scene scene;
    private readonly List<QueuedEvent> queue = [];
    private readonly Dictionary<int, SceneObject> pressTargets = [];

    internal PointerInput(Scene.Scene scene) => this.scene = scene;

    /// <summary>Events queued and not yet delivered.</summary>
    public int PendingCount => queue.Count;

    /// <summary>Queues a pointer going down at <paramref name="canvasPosition"/> (canvas pixels) at <paramref name="timeSeconds"/> on the caller's clock.</summary>
    public void Down(Vector2 canvasPosition, double timeSeconds, int pointerId = 0) =>
        queue.Add(new QueuedEvent(true, canvasPosition, timeSeconds, pointerId, null));

    /// <summary>Queues a pointer going up at <paramref name="canvasPosition"/> (canvas pixels) at <paramref name="timeSeconds"/> on the caller's clock.</summary>
    public void Up(Vector2 canvasPosition, double timeSeconds, int pointerId = 0) =>
        queue.Add(new QueuedEvent(false, canvasPosition, timeSeconds, pointerId, null));

    /// <summary>
    /// Queues a down aimed at <paramref name="target"/> without hit-testing (a key mapped to a lane
    /// button). Give keys pointer ids of their own so that they do not mix with the mouse's.
    /// </summary>
    public void PressDown(SceneObject target, double timeSeconds, int pointerId) =>
        queue.Add(new QueuedEvent(true, new Vector2(float.NaN), timeSeconds, pointerId, target));

    /// <summary>
    /// Queues the up of <paramref name="pointerId"/> as if the pointer were over <paramref name="target"/>:
    /// the object that got the down gets the up, and a click when it is the one <paramref name="target"/> leads to.
    /// </summary>
    public void Release(SceneObject target, double timeSeconds, int pointerId) =>
        queue.Add(new QueuedEvent(false, new Vector2(float.NaN), timeSeconds, pointerId, target));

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
            if (queued.IsDown)
            {
                DeliverDown(queued);
            }
            else
            {
                DeliverUp(queued);
            }
        }

        queue.RemoveRange(0, count);
    }

    private static SceneObject? TopmostIn(SceneObject node, Vector2 point)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (TopmostIn(children[i], point) is { } hit)
            {
                return hit;
            }
        }

        foreach (var component in node.Components)
        {
            if (component is UIElement { raycastTarget: true, IsActiveAndEnabled: true } element && element.Contains(point))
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
            foreach (var component in node.Components)
            {
                if (component.IsActiveAndEnabled && component is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler)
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

    private void DeliverUp(QueuedEvent queued)
    {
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

    private readonly record struct QueuedEvent(bool IsDown, Vector2 Position, double Time, int PointerId, SceneObject? Target);
}
