using MicDuel.Platform.Rendering;

namespace MicDuel.Game.Battle;

/// <summary>The desktop's vibration: a short shake of the battle camera.</summary>
public sealed class CameraShakeVibration(VirtualCamera camera) : IVibration
{
    public const float ShakeSeconds = 0.18f;

    public void Vibrate() => camera.Shake(ShakeSeconds);
}
