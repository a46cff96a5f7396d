namespace MicDuel.Game.Battle;

/// <summary>Which animation a lane plays for each judgement; lanes outside 0-3 play nothing (null).</summary>
public static class LaneAnimations
{
    private static readonly string[] BoyHits = [AnimationKeys.N_Left, AnimationKeys.N_DOWN, AnimationKeys.N_UP, AnimationKeys.N_Right];
    private static readonly string[] BoyMisses = [AnimationKeys.M_LEFT, AnimationKeys.M_DOWN, AnimationKeys.M_UP, AnimationKeys.M_RIGHT];
    private static readonly string[] OpponentTaps = [AnimationKeys.LEFT, AnimationKeys.DOWN, AnimationKeys.UP, AnimationKeys.RIGHT];

    // The opponent's holds in the outer lanes face the other way from its taps.
    private static readonly string[] OpponentHolds = [AnimationKeys.RIGHT, AnimationKeys.DOWN, AnimationKeys.UP, AnimationKeys.LEFT];

    /// <summary>The boy's hit pose, for a tap (once) and a hold (looping) alike.</summary>
    public static string? BoyHit(int lane) => Pick(BoyHits, lane);

    public static string? BoyMiss(int lane) => Pick(BoyMisses, lane);

    public static string? OpponentTap(int lane) => Pick(OpponentTaps, lane);

    public static string? OpponentHold(int lane) => Pick(OpponentHolds, lane);

    private static string? Pick(string[] names, int lane) => lane is >= 0 and < 4 ? names[lane] : null;
}
