/*
 * Plays a clip from one of two raylib sounds: the whole clip, or a tail copied from the start
 * frame onwards, which replaces it after a start past frame 0. Seek and the loop restart in Update
 * both go through Play, so the choice between the two is made there. Pause stores the position
 * reached and Resume restarts the clock from it. Looping depends on Update being called regularly.
 */
using MicDuel.Platform.Audio;
using Raylib_cs;

namespace MicDuel.Desktop.Audio;

/// <summary>
/// A clip loaded whole as a raylib sound. Raylib sounds tell neither their position nor can they
/// seek or loop, so the position is kept on the real clock, a seek plays a copy of the clip's tail,
/// and a looping voice is restarted by <see cref="Update"/> when it ends.
/// </summary>
internal sealed class SoundVoice(AudioClip clip, Func<double> now) : RaylibVoice
{
    private readonly Sound whole = ClipSound.Load(clip);
    private Sound? tail;
    /// <summary>
    /// Stays true when the sound runs out by itself, which lets Update tell a finished loop from a
    /// stopped voice.
    /// </summary>
    private bool running;
    private bool paused;
    /// <summary>
    /// Clip time at the moment startedAt was taken: started at 1.5 s, the voice reads 3.5 s two
    /// seconds later.
    /// </summary>
    private float startPosition;
    private double startedAt;

    public override bool Loop { get; set; }

    public override bool IsPlaying => running && !paused && Raylib.IsSoundPlaying(Current);

    public override float Position => paused
        ? startPosition
        : IsPlaying ? Math.Min(clip.LengthSeconds, startPosition + (float)(now() - startedAt)) : 0f;

    private Sound Current => tail ?? whole;

    public override void Play(float fromSeconds)
    {
        // Must come before UnloadTail, after which Current is the whole clip and no longer the
        // tail that was sounding.
        Raylib.StopSound(Current);
        UnloadTail();
        var frame = (int)(fromSeconds * clip.SampleRate);
        if (frame >= clip.SampleCount)
        {
            Stop();
            return;
        }

        if (frame > 0)
        {
            tail = ClipSound.Load(clip, frame);
        }

        // Volume belongs to each raylib sound, so a freshly loaded tail needs the gain set again.
        Raylib.SetSoundVolume(Current, Gain);
        Raylib.PlaySound(Current);
        running = true;
        paused = false;
        startPosition = Math.Clamp(fromSeconds, 0, clip.LengthSeconds);
        startedAt = now();
    }

    public override void Pause()
    {
        if (IsPlaying)
        {
            // Read before paused is set, because a paused Position just returns startPosition.
            startPosition = Position;
            Raylib.PauseSound(Current);
            paused = true;
        }
    }

    public override void Resume()
    {
        if (paused)
        {
            Raylib.ResumeSound(Current);
            paused = false;
            startedAt = now();
        }
    }

    public override void Stop()
    {
        Raylib.StopSound(Current);
        UnloadTail();
        running = false;
        paused = false;
        startPosition = 0;
    }

    public override void Seek(float seconds)
    {
        if (!running && !paused)
        {
            return;
        }

        var wasPaused = paused;
        Play(seconds);
        if (wasPaused)
        {
            Raylib.PauseSound(Current);
            paused = true;
        }
    }

    public override void Update()
    {
        if (Loop && running && !paused && !Raylib.IsSoundPlaying(Current))
        {
            Play(0);
        }
    }

    public override void Dispose()
    {
        UnloadTail();
        Raylib.UnloadSound(whole);
    }

    protected override void ApplyGain(float gain) => Raylib.SetSoundVolume(Current, gain);

    private void UnloadTail()
    {
        if (tail is { } loaded)
        {
            Raylib.UnloadSound(loaded);
            tail = null;
        }
    }
}
