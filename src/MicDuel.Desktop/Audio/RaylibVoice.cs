namespace MicDuel.Desktop.Audio;

/// <summary>One voice of <see cref="RaylibAudioDevice"/>: a music stream or a loaded sound.</summary>
internal abstract class RaylibVoice : IDisposable
{
    private float volume = 1f;
    private bool mute;

    public abstract bool Loop { get; set; }

    public abstract bool IsPlaying { get; }

    public abstract float Position { get; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            ApplyGain(Gain);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyGain(Gain);
        }
    }

    // Raylib has no mute: a muted voice plays at volume 0.
    protected float Gain => mute ? 0f : volume;

    public abstract void Play(float fromSeconds);

    public abstract void Pause();

    public abstract void Resume();

    public abstract void Stop();

    public abstract void Seek(float seconds);

    public abstract void Update();

    public abstract void Dispose();

    protected abstract void ApplyGain(float gain);
}
