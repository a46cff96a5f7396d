using System.Numerics;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Tests.Physics;

/// <summary>Moves down by one unit per fixed step and wraps from y = −10 back to y = 10.</summary>
internal sealed class FallingBox : Component
{
    protected internal override void FixedUpdate()
    {
        var position = Transform.Position;
        var y = position.Y - 1f;
        Transform.Position = new Vector3(position.X, y < -10f ? y + 20f : y, 0f);
    }
}
