using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Audio;

/// <summary>
/// Plays one clip through the scene's audio device, the way an engine's audio source does: stopped,
/// playing or paused; <see cref="Play"/> resumes a paused source in place and starts a stopped one
/// from the beginning (or from the <see cref="time"/> set while stopped). Setting a property takes
/// effect at once. Deactivating the object stops the source; destroying it frees its voice.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clipValue;
    private bool muteValue;
    private bool loopValue;
    private float volumeValue = 1f;
    private float mixValue = 1f;
    private IAudioDevice? device;
    private VoiceId? voice;
    private bool paused;
    private float stoppedTime;

    /// <summary>Changing the clip stops the source and sends it back to the start.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value))
            {
                return;
            }

            ReleaseVoice();
            clipValue = value;
            stoppedTime = 0;
        }
    }

    /// <summary>A muted source goes on playing, silently; its one-shots started while muted are silent too.</summary>
    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            if (Bind() is { } id)
            {
                device!.SetMute(id, value);
            }
        }
    }

    public bool loop
    {
        get => loopValue;
        set
        {
            loopValue = value;
            if (Bind() is { } id)
            {
                device!.SetLoop(id, value);
            }
        }
    }

    /// <summary>Gain from 0 to 1; values outside are clamped.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(value, 0f, 1f);
            if (Bind() is { } id)
            {
                device!.SetVolume(id, Gain);
            }
        }
    }

    /// <summary>
    /// The player's volume for this kind of sound, from 0 to 1 (clamped), on top of <see cref="volume"/>,
    /// which the game keeps for its own fades; the device gets their product.
    /// </summary>
    public float mixVolume
    {
        get => mixValue;
        set
        {
            mixValue = Math.Clamp(value, 0f, 1f);
            if (Bind() is { } id)
            {
                device!.SetVolume(id, Gain);
            }
        }
    }

    private float Gain => volumeValue * mixValue;

    /// <summary>True while the clip plays; false when stopped, paused or ended.</summary>
    public bool isPlaying => Bind() is { } id && device!.IsPlaying(id);

    /// <summary>
    /// Position in the clip in seconds. Setting it while playing or paused moves the sound; while
    /// stopped it sets where the next <see cref="Play"/> starts.
    /// </summary>
    public float time
    {
        get => Bind() is { } id && (paused || device!.IsPlaying(id)) ? device!.GetPosition(id) : stoppedTime;
        set
        {
            if (clipValue is null)
            {
                return;
            }

            var seconds = Math.Clamp(value, 0f, clipValue.LengthSeconds);
            if (Bind() is { } id && (paused || device!.IsPlaying(id)))
            {
                device!.Seek(id, seconds);
            }
            else
            {
                stoppedTime = seconds;
            }
        }
    }

    /// <summary>Resumes a paused source; otherwise starts the clip over. Does nothing without a clip.</summary>
    public void Play()
    {
        if (Bind() is not { } id)
        {
            return;
        }

        if (paused)
        {
            paused = false;
            device!.Resume(id);
            return;
        }

        device!.Play(id, stoppedTime);
        stoppedTime = 0;
    }

    /// <summary>Holds a playing source where it is.</summary>
    public void Pause()
    {
        if (Bind() is { } id && device!.IsPlaying(id))
        {
            device.Pause(id);
            paused = true;
        }
    }

    /// <summary>Continues a paused source in place; does nothing otherwise.</summary>
    public void UnPause()
    {
        if (paused)
        {
            Play();
        }
    }

    public void Stop()
    {
        if (Bind() is { } id)
        {
            device!.Stop(id);
        }

        paused = false;
        stoppedTime = 0;
    }

    /// <summary>
    /// Plays <paramref name="oneShot"/> once over whatever this source plays, at the source's volume
    /// times <paramref name="volumeScale"/>. Later changes to the source leave it alone.
    /// </summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        Bind();
        var gain = muteValue ? 0f : Gain * Math.Clamp(volumeScale, 0f, 1f);
        device!.PlayOneShot(oneShot, gain);
    }

    protected internal override void Update() => Bind();

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => ReleaseVoice();

    // Makes sure the voice lives on the scene's current device, moving it there with its state when
    // the device was replaced. Returns the voice, or null without a clip.
    private VoiceId? Bind()
    {
        var current = Scene.Audio.Device;
        if (ReferenceEquals(device, current) && (voice is not null || clipValue is null))
        {
            return voice;
        }

        var wasPlaying = voice is { } old && device!.IsPlaying(old);
        var wasPaused = paused;
        var position = voice is { } held && (wasPlaying || wasPaused) ? device!.GetPosition(held) : stoppedTime;
        ReleaseVoice();
        device = current;
        if (clipValue is null)
        {
            return null;
        }

        var id = current.CreateVoice(clipValue);
        voice = id;
        ApplySettings(id);
        if (wasPlaying || wasPaused)
        {
            current.Play(id, position);
        }
        else
        {
            stoppedTime = position;
        }

        if (wasPaused)
        {
            current.Pause(id);
            paused = true;
        }

        return id;
    }

    private void ApplySettings(VoiceId id)
    {
        if (Gain < 1f)
        {
            device!.SetVolume(id, Gain);
        }

        if (muteValue)
        {
            device!.SetMute(id, true);
        }

        if (loopValue)
        {
            device!.SetLoop(id, true);
        }
    }

    private void ReleaseVoice()
    {
        if (voice is { } id)
        {
            device!.DestroyVoice(id);
        }

        voice = null;
        paused = false;
    }
}
