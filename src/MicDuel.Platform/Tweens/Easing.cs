namespace MicDuel.Platform.Tweens;

internal static class Easing
{
    /// <summary>Maps a progress of 0..1 to the eased fraction.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        _ => t * (2f - t),
    };
}
