namespace MicDuel.Platform.Skeletal;

/// <summary>A named set of timelines lasting <see cref="Duration"/> seconds. Immutable.</summary>
public sealed class Animation
{
    private readonly IReadOnlyList<Timeline> timelines;

    internal Animation(string name, float duration, IReadOnlyList<Timeline> timelines)
    {
        Name = name;
        Duration = duration;
        this.timelines = timelines;
    }

    public string Name { get; }

    public float Duration { get; }

    /// <summary>Poses <paramref name="skeleton"/> at <paramref name="time"/> seconds; properties the animation does not key stay as they are.</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        // Indexed: a foreach over the list interface would allocate an enumerator every frame.
        for (var i = 0; i < timelines.Count; i++)
        {
            timelines[i].Apply(skeleton, time);
        }
    }
}
