namespace MicDuel.Game.Battle;

/// <summary>Which animation a lane plays for each judgement; lanes outside 0-3 play nothing (null).</summary>
public static class LaneAnimations
{
    // Switches rather than arrays: nothing to make on the first note of a battle.

    /// <summary>The boy's hit pose, for a tap (once) and a hold (looping) alike.</summary>
    public static string? BoyHit(int lane) => lane switch
    {
        0 => AnimationKeys.N_Left,
        1 => AnimationKeys.N_DOWN,
        2 => AnimationKeys.N_UP,
        3 => AnimationKeys.N_Right,
        _ => null,
    };

    public static string? BoyMiss(int lane) => lane switch
    {
        0 => AnimationKeys.M_LEFT,
        1 => AnimationKeys.M_DOWN,
        2 => AnimationKeys.M_UP,
        3 => AnimationKeys.M_RIGHT,
        _ => null,
    };

    public static string? OpponentTap(int lane) => lane switch
    {
        0 => AnimationKeys.LEFT,
        1 => AnimationKeys.DOWN,
        2 => AnimationKeys.UP,
        3 => AnimationKeys.RIGHT,
        _ => null,
    };

    // The opponent's holds in the outer lanes face the other way from its taps.
    public static string? OpponentHold(int lane) => lane switch
    {
        0 => AnimationKeys.RIGHT,
        1 => AnimationKeys.DOWN,
        2 => AnimationKeys.UP,
        3 => AnimationKeys.LEFT,
        _ => null,
    };
}
