using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Tweens;

/// <summary>
/// Runs the scene's tweens once per frame, after the timed sequences, by the frame's game time.
/// Owned by the scene as <see cref="Scene.Scene.Tweens"/>. Tweens made during the tween pass (in a
/// completion callback, say) start in that same pass. A running tween allocates nothing per frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = [];

    /// <summary>Tweens the runner itself still runs (parts of sequences are counted with their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in running)
            {
                if (tween.IsActive && tween.Sequence is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>
    /// Tweens a float from the getter's value at the start to <paramref name="end"/> over
    /// <paramref name="seconds"/> of game time. With <paramref name="link"/> the tween stops silently
    /// once that object is destroyed.
    /// </summary>
    public Tween To(Func<float> get, Action<float> set, float end, float seconds, SceneObject? link = null) =>
        Add(get, set, end, seconds, static (a, b, t) => a + ((b - a) * t), link);

    /// <summary>An empty sequence, run by this runner; fill it before the next tween pass.</summary>
    public Sequence Sequence()
    {
        var sequence = new Sequence { Runner = this, IsRunBy = true };
        running.Add(sequence);
        return sequence;
    }

    internal Tween Add<T>(Func<T> get, Action<T> set, T end, float seconds, Func<T, T, float, T> lerp, SceneObject? link)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        var tween = new ValueTween<T>(get, set, end, seconds, lerp, link) { Runner = this, IsRunBy = true };
        running.Add(tween);
        return tween;
    }

    internal void Update(float deltaSeconds)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.Sequence is null)
            {
                tween.Advance(deltaSeconds);
            }
        }

        running.RemoveAll(static tween => !(tween.IsRunBy = tween.IsActive && tween.Sequence is null));
    }

    /// <summary>Takes a restarted tween back into the list when a pass has already dropped it.</summary>
    internal void Rerun(Tween tween)
    {
        if (!tween.IsRunBy && tween.Sequence is null)
        {
            tween.IsRunBy = true;
            running.Add(tween);
        }
    }
}
