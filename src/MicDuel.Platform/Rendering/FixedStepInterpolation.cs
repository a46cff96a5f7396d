using System.Numerics;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Rendering;

/// <summary>
/// Put on an object that moves on the fixed step so that it is drawn smoothly at any frame rate:
/// it is drawn between where the last fixed step found it and where it left it, one step behind.
/// </summary>
public sealed class FixedStepInterpolation : Component
{
    private Vector3 previous;

    /// <summary>
    /// World position to draw at, <paramref name="alpha"/> (0 to 1, <c>FrameTime.FixedStepAlpha</c>)
    /// of the way from the position before the last fixed step to the current one.
    /// </summary>
    public Vector3 DrawPosition(float alpha) => Vector3.Lerp(previous, Transform.Position, alpha);

    /// <summary>Forgets the motion so far; call after moving the object somewhere new (e.g. taking it from a pool).</summary>
    public void Snap() => previous = Transform.Position;

    protected internal override void OnEnable()
    {
        Snap();
        Scene.FixedStepStarting += Snap;
    }

    protected internal override void OnDisable() => Scene.FixedStepStarting -= Snap;
}
