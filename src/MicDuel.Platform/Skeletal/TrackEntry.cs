namespace MicDuel.Platform.Skeletal;

/// <summary>
/// One play of an animation on a track, from <see cref="AnimationState.SetAnimation"/> until it is
/// replaced or cleared. Its <see cref="Complete"/> event belongs to this play alone. The state
/// reuses a retired entry for a later play, so a reference is not to be kept past the play it was
/// given for.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, Animation animation, bool loop) => Start(trackIndex, animation, loop);

    /// <summary>
    /// Raised from <see cref="AnimationState.Update"/>: once when a non-looping play reaches the
    /// animation's end, and at the end of every loop of a looping play. Never raised after the
    /// entry was replaced or cleared.
    /// </summary>
    public event Action<TrackEntry>? Complete;

    public int TrackIndex { get; private set; }

    public Animation Animation { get; private set; }

    public string AnimationName => Animation.Name;

    public bool Loop { get; private set; }

    /// <summary>Seconds played since the entry was set.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>False once the entry was replaced or cleared.</summary>
    public bool IsCurrent { get; private set; }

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

    /// <summary>Begins a play, fresh: no handlers, no time played.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Animation))]
    internal void Start(int trackIndex, Animation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        TrackTime = 0f;
        CompletedOnce = false;
        IsCurrent = true;
        Complete = null;
    }

    /// <summary>Ends the play; dropping the handlers keeps them from firing for a later play of this object.</summary>
    internal void Retire()
    {
        IsCurrent = false;
        Complete = null;
    }
}
