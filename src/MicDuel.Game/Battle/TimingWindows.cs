namespace MicDuel.Game.Battle;

/// <summary>The timed judgement's windows, in milliseconds either side of a note, whatever the chart's speed.</summary>
public static class TimingWindows
{
    public const float PerfectMs = 45f;

    public const float GreatMs = 90f;

    public const float OkMs = 135f;

    /// <summary>The widest window, in seconds: a note unpressed this long after its time is missed.</summary>
    public const float OkSeconds = OkMs / 1000f;

    // The battle clock and the press times are floats summed step by step: a press on a window's
    // edge may come out a few microseconds beyond it.
    private const float EdgeMs = 0.05f;

    /// <summary>True when an error of <paramref name="errorMs"/> (either sign) is within <paramref name="windowMs"/>, its edge included.</summary>
    public static bool Within(float errorMs, float windowMs) => Math.Abs(errorMs) <= windowMs + EdgeMs;

    /// <summary>The grade of a press <paramref name="errorMs"/> off its note, or null outside every window.</summary>
    public static JudgementKind? Grade(float errorMs) =>
        Within(errorMs, PerfectMs) ? JudgementKind.Perfect
        : Within(errorMs, GreatMs) ? JudgementKind.Great
        : Within(errorMs, OkMs) ? JudgementKind.Ok
        : null;
}
