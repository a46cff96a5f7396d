namespace MicDuel.Game.Battle;

/// <summary>
/// How early or late a press still hits. A head overlaps a lane button's judgement zone while its
/// middle is within (zone + head) / 2 units of the button's, and an arrow covers chart speed ×
/// <see cref="GameplayArrowControll.UnitsPerSecond"/> highway units a second.
/// </summary>
public static class HitWindow
{
    /// <summary>Height of an arrow head's collider, in highway units.</summary>
    public const float HeadColliderHeight = 1f;

    /// <summary>
    /// Height of a lane button's judgement zone, in highway units: (zone + head) / 2 = 2.4 units,
    /// ±120 ms at speed 2, the middle of the shipped normal charts' speeds.
    /// </summary>
    public const float ZoneHeight = 3.8f;

    /// <summary>The window's half width at chart speed <paramref name="speed"/>, in seconds.</summary>
    public static float Seconds(float speed) => (ZoneHeight + HeadColliderHeight) / 2f / (speed * GameplayArrowControll.UnitsPerSecond);
}
