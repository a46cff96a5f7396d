namespace MicDuel.Platform.Tweens;

/// <summary>
/// Tweens and callbacks placed on one timeline; made by <see cref="TweenRunner.Sequence"/>. A
/// tween put into a sequence is run by it alone: each starts (reads its start value) when the
/// timeline reaches its place. Killing the sequence without completing stops every part where it is.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Part)> parts = [];

    internal Sequence()
        : base(null, Ease.Linear)
    {
    }

    /// <summary>The end of the last part, in seconds.</summary>
    public override float Duration
    {
        get
        {
            var end = 0f;
            foreach (var (at, part) in parts)
            {
                end = Math.Max(end, at + part.Duration);
            }

            return end;
        }
    }

    /// <summary>Places <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>
    /// Places <paramref name="tween"/> at <paramref name="atSeconds"/> from the sequence's start,
    /// alongside whatever runs there. The tween must be new: not started and in no other sequence.
    /// </summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(atSeconds);
        if (tween.IsStarted || tween.Sequence is not null || tween == this)
        {
            throw new InvalidOperationException("Only a tween that has not started and belongs to no sequence can be placed in a sequence.");
        }

        tween.Sequence = this;
        parts.Add((atSeconds, tween));
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => Insert(Duration, new IntervalTween(0f).OnComplete(callback));

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback) => Insert(atSeconds, new IntervalTween(0f).OnComplete(callback));

    /// <summary>Leaves <paramref name="seconds"/> of nothing at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        return Append(new IntervalTween(seconds));
    }

    private protected override void Begin()
    {
    }

    private protected override void Apply(float easedFraction, bool done)
    {
        var position = done ? Duration : easedFraction * Duration;

        // Parts run in the order they were placed; a callback may kill the sequence.
        for (var i = 0; i < parts.Count && IsActive; i++)
        {
            var (at, part) = parts[i];
            if (position >= at)
            {
                part.SeekTo(position - at);
            }
        }
    }
}
