using System.Numerics;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Cameras;

/// <summary>
/// A camera rig that follows a target transform with damping, in world units, and can shake. The
/// renderer looks at <see cref="ViewPosition"/> with a view <see cref="viewHeight"/> world units high.
/// </summary>
public sealed class VirtualCamera : Component
{
    /// <summary>The transform followed; null holds the camera where it is.</summary>
    public Transform? Follow;

    /// <summary>Seconds of game time in which the camera closes about two thirds of the distance to its target.</summary>
    public float damping = 0.35f;

    /// <summary>Height of the view in world units.</summary>
    public float viewHeight = 10.8f;

    /// <summary>Greatest shake offset in world units.</summary>
    public float shakeAmplitude = 0.08f;

    private float shakeLeft;
    private float shakeLength;

    /// <summary>Where the camera looks, shake included.</summary>
    public Vector3 ViewPosition => Transform.Position + ShakeOffset;

    /// <summary>True while a shake runs.</summary>
    public bool IsShaking => shakeLeft > 0f;

    private Vector3 ShakeOffset
    {
        get
        {
            if (shakeLeft <= 0f)
            {
                return Vector3.Zero;
            }

            // A fading wobble: deterministic, so a replayed battle shakes the same way.
            var t = shakeLength - shakeLeft;
            var fade = shakeLeft / shakeLength;
            return new Vector3(MathF.Sin(t * 90f), MathF.Cos(t * 70f), 0f) * (shakeAmplitude * fade);
        }
    }

    /// <summary>Shakes the view for <paramref name="seconds"/> of game time.</summary>
    public void Shake(float seconds)
    {
        shakeLength = seconds;
        shakeLeft = seconds;
    }

    /// <summary>Jumps onto the target at once.</summary>
    public void Snap()
    {
        if (Follow is not null)
        {
            Transform.Position = Follow.Position;
        }
    }

    protected internal override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        shakeLeft = MathF.Max(0f, shakeLeft - dt);
        if (Follow is null)
        {
            return;
        }

        var target = Follow.Position;
        var blend = damping <= 0f ? 1f : 1f - MathF.Exp(-dt / damping);
        var position = Transform.Position;
        Transform.Position = new Vector3(Vector3.Lerp(position, target, blend).AsVector2(), position.Z);
    }
}
