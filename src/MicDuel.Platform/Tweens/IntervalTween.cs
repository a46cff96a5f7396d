namespace MicDuel.Platform.Tweens;

/// <summary>A stretch of a sequence that changes nothing; with length 0 and a completion callback it is a sequence callback.</summary>
internal sealed class IntervalTween(float seconds) : Tween(null, Ease.Linear)
{
    public override float Duration => seconds;

    private protected override void Begin()
    {
    }

    private protected override void Apply(float easedFraction, bool done)
    {
    }
}
