using System.Numerics;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Rendering;

/// <summary>
/// Moves its object, in the XY plane, after a target transform with damping, and can shake it; put
/// it beside the <see cref="WorldCamera"/> it steers. Runs in the late update, after the frame's moves.
/// </summary>
public sealed class VirtualCamera : Component
{
    /// <summary>The transform followed; null holds the camera where it is.</summary>
    public Transform? Follow;

    /// <summary>Seconds of game time in which the camera closes about two thirds of the distance to its target; 0 jumps.</summary>
    public float damping = 0.35f;

    /// <summary>Greatest shake offset in world units.</summary>
    public float shakeAmplitude = 0.12f;

    private Vector2 rest;
    private float shakeLeft;
    private float shakeLength;

    /// <summary>Where the camera stands before any shake.</summary>
    public Vector2 RestPosition => rest;

    /// <summary>True while a shake runs.</summary>
    public bool IsShaking => shakeLeft > 0f;

    /// <summary>Shakes the view for <paramref name="seconds"/> of game time.</summary>
    public void Shake(float seconds)
    {
        shakeLength = seconds;
        shakeLeft = seconds;
    }

    protected internal override void Awake()
    {
        var position = Transform.Position;
        rest = new Vector2(position.X, position.Y);
    }

    protected internal override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (Follow is not null)
        {
            var target = Follow.Position;
            var blend = damping <= 0f ? 1f : 1f - MathF.Exp(-dt / damping);
            rest = Vector2.Lerp(rest, new Vector2(target.X, target.Y), blend);
        }

        shakeLeft = MathF.Max(0f, shakeLeft - dt);
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(rest + ShakeOffset(), z);
    }

    // A fading wobble: deterministic, so that a replayed battle shakes the same way.
    private Vector2 ShakeOffset()
    {
        if (shakeLeft <= 0f)
        {
            return Vector2.Zero;
        }

        var t = shakeLength - shakeLeft;
        return new Vector2(MathF.Sin(t * 90f), MathF.Cos(t * 70f)) * (shakeAmplitude * shakeLeft / shakeLength);
    }
}
