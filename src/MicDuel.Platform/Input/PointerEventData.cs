using System.Numerics;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Input;

/// <summary>One pointer event as delivered to the handlers; a fresh instance per event, which a handler may keep.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId, Vector2 position, double time, SceneObject? hit, SceneObject? pressTarget)
    {
        PointerId = pointerId;
        Position = position;
        Time = time;
        Hit = hit;
        PressTarget = pressTarget;
    }

    /// <summary>Which pointer: the mouse, a touch or a key mapped to a button; chosen by whoever queues the events.</summary>
    public int PointerId { get; }

    /// <summary>Canvas pixels, origin at the top-left, y downwards; NaN for presses aimed at an object directly.</summary>
    public Vector2 Position { get; }

    /// <summary>When the event happened, in seconds on the caller's clock.</summary>
    public double Time { get; }

    /// <summary>The topmost pointer-catching object under the pointer (or the object aimed at directly), if any.</summary>
    public SceneObject? Hit { get; }

    /// <summary>The object that received this pointer's down event; the receiver of its up and click.</summary>
    public SceneObject? PressTarget { get; }
}
