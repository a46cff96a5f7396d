using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Tweens;

/// <summary>
/// A change over time, made by <see cref="TweenRunner"/> or the <see cref="TweenExtensions"/>
/// factories and advanced by the scene once per frame after the timed sequences. The tween starts at
/// the first tween pass that sees it: it reads its start value there and counts its duration from
/// that frame, so a tween made during a frame ends the given game time later. The last update sets
/// exactly the end value, then calls the update and completion callbacks. A tween linked to a scene
/// object stops silently (no callbacks) once that object is destroyed.
/// </summary>
public abstract class Tween
{
    // Frame times in float do not add up to a decimal duration exactly; a shortfall this small
    // must not cost a whole frame.
    private const double EndTolerance = 1e-6;

    private readonly SceneObject? link;
    private Action? onUpdate;
    private Action? onComplete;
    private Ease ease;
    private double elapsed;

    private protected Tween(SceneObject? link, Ease defaultEase)
    {
        this.link = link;
        ease = defaultEase;
    }

    /// <summary>Length in seconds of game time.</summary>
    public abstract float Duration { get; }

    /// <summary>True from creation until the tween completes, is killed or its linked object is destroyed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the start value has been read.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Seconds of the tween run so far.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>The sequence that runs this tween, or null when the runner runs it.</summary>
    internal Sequence? Sequence { get; set; }

    /// <summary>The runner that made this tween; it runs it while <see cref="IsRunBy"/> is set.</summary>
    internal TweenRunner? Runner { get; set; }

    /// <summary>True while the runner's list holds this tween.</summary>
    internal bool IsRunBy { get; set; }

    /// <summary>Adds a callback run after every update, the last one included.</summary>
    public Tween OnUpdate(Action callback)
    {
        onUpdate += callback;
        return this;
    }

    /// <summary>Adds a callback run once, after the update that set the end value.</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to the end value and runs the
    /// callbacks; without, it stops where it is and runs none.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (complete)
        {
            SeekTo(Duration);
        }

        IsActive = false;
    }

    /// <summary>
    /// Plays the tween again from the start, whether it is running, completed or killed: the start
    /// value is read afresh at the next tween pass, and its callbacks stay. Reusing one tween this
    /// way allocates nothing. Not for tweens inside a sequence.
    /// </summary>
    public void Restart()
    {
        elapsed = 0;
        IsStarted = false;
        IsActive = true;
        Runner?.Rerun(this);
    }

    /// <summary>One frame of a tween run by the runner: starts it, or moves it on by <paramref name="deltaSeconds"/>.</summary>
    internal void Advance(float deltaSeconds) => SeekTo(IsStarted ? elapsed + deltaSeconds : 0d);

    /// <summary>Moves the tween to <paramref name="time"/> seconds from its start (a sequence drives its tweens this way).</summary>
    internal void SeekTo(double time)
    {
        if (!IsActive)
        {
            return;
        }

        if (link is { IsDestroyed: true })
        {
            IsActive = false;
            return;
        }

        if (!IsStarted)
        {
            IsStarted = true;
            Begin();
        }

        var duration = Duration;
        var done = time + EndTolerance >= duration;
        elapsed = done ? duration : time;
        Apply(done ? 1f : Easing.Evaluate(ease, (float)(elapsed / duration)), done);
        if (!IsActive)
        {
            return;
        }

        onUpdate?.Invoke();
        if (done && IsActive)
        {
            IsActive = false;
            onComplete?.Invoke();
        }
    }

    /// <summary>Reads the start value.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the value for the eased fraction; <paramref name="done"/> asks for the exact end value.</summary>
    private protected abstract void Apply(float easedFraction, bool done);
}
