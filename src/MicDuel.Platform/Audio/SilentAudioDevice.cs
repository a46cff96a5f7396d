/*
 * Maps each voice id to a simulated voice and hands it the current clock time with every command
 * or query that depends on time. Positions are worked out when asked for, so nothing has to run
 * per frame and Update stays empty.
 */
using MicDuel.Platform.Timing;

namespace MicDuel.Platform.Audio;

/// <summary>
/// A device without sound: voices keep their state and their positions advance with the game
/// time of <paramref name="clock"/>, so the game behaves as if the sound were playing.
/// </summary>
public sealed class SilentAudioDevice(FrameTime clock) : IAudioDevice
{
    private readonly Dictionary<VoiceId, SimulatedVoice> voices = [];
    /// <summary>
    /// Counts up and is not reused, so the id of a destroyed voice does not come to mean a later
    /// one.
    /// </summary>
    private int nextId = 1;

    public VoiceId CreateVoice(AudioClip clip)
    {
        var id = new VoiceId(nextId++);
        voices.Add(id, new SimulatedVoice(clip));
        return id;
    }

    /// <summary>
    /// An unknown id is ignored here, while the other voice calls throw through Get.
    /// </summary>
    public void DestroyVoice(VoiceId voice) => voices.Remove(voice);

    public void Play(VoiceId voice, float fromSeconds) => Get(voice).Play(clock.Time, fromSeconds);

    public void Pause(VoiceId voice) => Get(voice).Pause(clock.Time);

    public void Resume(VoiceId voice) => Get(voice).Resume(clock.Time);

    public void Stop(VoiceId voice) => Get(voice).Stop();

    public void Seek(VoiceId voice, float seconds) => Get(voice).Seek(clock.Time, seconds);

    /// <summary>
    /// Volume has no effect on position or playing state, so the value is dropped; the lookup still
    /// rejects an unknown voice.
    /// </summary>
    public void SetVolume(VoiceId voice, float volume) => Get(voice);

    public void SetMute(VoiceId voice, bool mute) => Get(voice);

    /// <summary>
    /// Kept, unlike volume and mute, because it decides whether the voice wraps or ends.
    /// </summary>
    public void SetLoop(VoiceId voice, bool loop) => Get(voice).Loop = loop;

    public float GetPosition(VoiceId voice) => Get(voice).Position(clock.Time);

    public bool IsPlaying(VoiceId voice) => Get(voice).IsPlaying(clock.Time);

    public void PlayOneShot(AudioClip clip, float volume)
    {
    }

    public void Update()
    {
    }

    private SimulatedVoice Get(VoiceId voice) =>
        voices.TryGetValue(voice, out var found) ? found : throw new ArgumentException($"No voice {voice.Value} on this device.", nameof(voice));
}
