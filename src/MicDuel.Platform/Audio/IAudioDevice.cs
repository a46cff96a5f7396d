namespace MicDuel.Platform.Audio;

/// <summary>
/// The backend that makes the sound. A voice plays one clip; it belongs to the device that created
/// it and lives until <see cref="DestroyVoice"/>. Positions are seconds from the clip's start. All
/// calls come from the frame loop's thread.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Makes a stopped voice for <paramref name="clip"/>, at full volume, not muted, not looping.</summary>
    VoiceId CreateVoice(AudioClip clip);

    /// <summary>Stops the voice and frees what it holds.</summary>
    void DestroyVoice(VoiceId voice);

    /// <summary>Starts the voice at <paramref name="fromSeconds"/>, whatever it was doing.</summary>
    void Play(VoiceId voice, float fromSeconds);

    /// <summary>Holds a playing voice at its position.</summary>
    void Pause(VoiceId voice);

    /// <summary>Continues a paused voice from where it was paused.</summary>
    void Resume(VoiceId voice);

    /// <summary>Stops the voice and moves it back to the start.</summary>
    void Stop(VoiceId voice);

    /// <summary>Moves a playing or paused voice to <paramref name="seconds"/>.</summary>
    void Seek(VoiceId voice, float seconds);

    /// <summary>Gain from 0 to 1.</summary>
    void SetVolume(VoiceId voice, float volume);

    /// <summary>A muted voice goes on playing without sound.</summary>
    void SetMute(VoiceId voice, bool mute);

    /// <summary>A looping voice starts again at the clip's start when it reaches its end.</summary>
    void SetLoop(VoiceId voice, bool loop);

    float GetPosition(VoiceId voice);

    /// <summary>False when stopped, paused, or at the end of a clip that does not loop.</summary>
    bool IsPlaying(VoiceId voice);

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volume"/>, over any sound already playing, itself included.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>
    /// Seconds from a voice's sound leaving the device to its being heard (the sound system's
    /// buffers). Music that must be heard on a clock starts this much early.
    /// </summary>
    float OutputLatency => 0f;

    /// <summary>Once per frame: feeds the streams.</summary>
    void Update();
}
