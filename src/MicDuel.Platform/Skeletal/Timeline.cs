namespace MicDuel.Platform.Skeletal;

/// <summary>One animated property of a bone or slot.</summary>
internal abstract class Timeline
{
    /// <summary>Sets the property to its value at <paramref name="time"/> seconds into the animation.</summary>
    public abstract void Apply(Skeleton skeleton, float time);
}
