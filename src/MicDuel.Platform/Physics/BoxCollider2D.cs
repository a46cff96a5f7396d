using System.Numerics;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Physics;

/// <summary>An axis-aligned box in the XY plane, centred on the object's position plus the offset.</summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 size = Vector2.One;

    public Vector2 offset;

    public bool isTrigger = true;
}
