/*
 * Computes a playback position from a start point and the time passed since, instead of advancing
 * it step by step. Queries first call Settle, which wraps or ends a voice that has run past its
 * clip, so even asking can change the state.
 */
namespace MicDuel.Platform.Audio;

/// <summary>A voice that exists only as numbers: its position follows the given clock.</summary>
internal sealed class SimulatedVoice(AudioClip clip)
{
    /// <summary>
    /// Position at startedAt while running; otherwise the position held by a pause, or 0 once
    /// stopped.
    /// </summary>
    private double startPosition;
    private double startedAt;
    private bool running;

    public bool Loop { get; set; }

    public bool Paused { get; private set; }

    public bool IsPlaying(double now)
    {
        Settle(now);
        return running;
    }

    public float Position(double now)
    {
        Settle(now);
        return (float)(running ? startPosition + (now - startedAt) : startPosition);
    }

    public void Play(double now, float from)
    {
        startPosition = Math.Clamp(from, 0, clip.LengthSeconds);
        startedAt = now;
        running = true;
        Paused = false;
    }

    public void Pause(double now)
    {
        // IsPlaying settles first, so a voice that has already reached its end is not turned into
        // a paused one.
        if (!IsPlaying(now))
        {
            return;
        }

        startPosition = Position(now);
        running = false;
        Paused = true;
    }

    public void Resume(double now)
    {
        if (Paused)
        {
            Play(now, (float)startPosition);
        }
    }

    public void Stop()
    {
        running = false;
        Paused = false;
        startPosition = 0;
    }

    public void Seek(double now, float seconds)
    {
        if (running || Paused)
        {
            startPosition = Math.Clamp(seconds, 0, clip.LengthSeconds);
            // Time counts from the new position; without this, the seconds played before the seek
            // would be added again.
            startedAt = now;
        }
    }

    // Folds the time played into the clip: wraps a looping voice, ends one that does not loop.
    private void Settle(double now)
    {
        var length = (double)clip.LengthSeconds;
        if (!running || startPosition + (now - startedAt) < length)
        {
            return;
        }

        if (Loop && length > 0)
        {
            // With a 4 s clip started at 3 and 6 s passed, 9 % 4 gives position 1. The length
            // check above keeps an empty clip out of the remainder by zero.
            startPosition = (startPosition + (now - startedAt)) % length;
            startedAt = now;
        }
        else
        {
            // Reaching the end also resets the position, so an ended voice reports 0, not its
            // length.
            Stop();
        }
    }
}
