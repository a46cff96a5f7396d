using System.Numerics;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Physics;

/// <summary>
/// An axis-aligned box in the world's XY plane: centred on the object's world position plus
/// <see cref="offset"/>, both offset and size scaled by the lossy scale; rotation is ignored. While
/// live (object active, component enabled) it takes part in the scene's <see cref="TriggerWorld"/>;
/// switching it off or deactivating its object ends its overlaps at once, with exit events.
/// </summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Centre relative to the object's position, in the object's local units.</summary>
    public Vector2 offset;

    /// <summary>Overlaps are reported only for pairs in which at least one collider is a trigger.</summary>
    public bool isTrigger = true;

    /// <summary>Centre of the box in world units.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var position = Transform.Position;
            var scale = Transform.LossyScale;
            return new Vector2(position.X, position.Y) + (offset * new Vector2(scale.X, scale.Y));
        }
    }

    /// <summary>Width and height of the box in world units.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var scale = Transform.LossyScale;
            return size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    /// <summary>Identity within the trigger world; 0 until first registered.</summary>
    internal int Id { get; set; }

    /// <summary>Index in the trigger world's list of live colliders; −1 while not registered.</summary>
    internal int Slot { get; set; } = -1;

    protected internal override void OnEnable() => Scene.Triggers.Register(this);

    protected internal override void OnDisable() => Scene.Triggers.Unregister(this);
}
