using MicDuel.Platform.Scene;

namespace MicDuel.Platform.UI;

/// <summary>
/// A burst effect: each <see cref="Play"/> restarts it for <see cref="duration"/> seconds of game
/// time. The desktop renderer draws the burst while <see cref="IsPlaying"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Length of one burst in seconds of game time.</summary>
    public float duration = 0.5f;

    private double playingUntil = double.NegativeInfinity;
    private double startedAt;

    /// <summary>How many times <see cref="Play"/> was called.</summary>
    public int PlayCount { get; private set; }

    /// <summary>True from a play until its duration has passed, while the object is active.</summary>
    public bool IsPlaying => SceneObject.ActiveInHierarchy && Time.Time < playingUntil;

    /// <summary>Seconds of game time since the last play began.</summary>
    public float PlayTime => (float)(Time.Time - startedAt);

    public void Play()
    {
        PlayCount++;
        startedAt = Time.Time;
        playingUntil = startedAt + duration;
    }

    public void Stop() => playingUntil = double.NegativeInfinity;
}
