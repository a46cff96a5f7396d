namespace MicDuel.Platform.Skeletal;

/// <summary>
/// One play of an animation on a track, from <see cref="AnimationState.SetAnimation"/> until it is
/// replaced or cleared. Its <see cref="Complete"/> event belongs to this play alone.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, Animation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    /// <summary>
    /// Raised from <see cref="AnimationState.Update"/>: once when a non-looping play reaches the
    /// animation's end, and at the end of every loop of a looping play. Never raised after the
    /// entry was replaced or cleared.
    /// </summary>
    public event Action<TrackEntry>? Complete;

    public int TrackIndex { get; }

    public Animation Animation { get; }

    public string AnimationName => Animation.Name;

    public bool Loop { get; }

    /// <summary>Seconds played since the entry was set.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>False once the entry was replaced or cleared.</summary>
    public bool IsCurrent { get; internal set; } = true;

    /// <summary>Time into the animation at which the skeleton is posed.</summary>
    internal float AnimationTime
    {
        get
        {
            var duration = Animation.Duration;
            if (duration <= 0f)
            {
                return 0f;
            }

            return Loop ? TrackTime % duration : Math.Min(TrackTime, duration);
        }
    }

    internal bool CompletedOnce { get; set; }

    internal void RaiseComplete() => Complete?.Invoke(this);
}
