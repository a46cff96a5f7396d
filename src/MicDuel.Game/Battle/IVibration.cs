namespace MicDuel.Game.Battle;

/// <summary>The device's short vibration; the desktop shakes the battle camera instead.</summary>
public interface IVibration
{
    void Vibrate();
}
