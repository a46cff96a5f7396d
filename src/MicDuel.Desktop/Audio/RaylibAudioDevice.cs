using System.Diagnostics;
using MicDuel.Platform.Audio;
using Raylib_cs;

namespace MicDuel.Desktop.Audio;

/// <summary>
/// The audio device through raylib: streamed clips play as music streams, the others as loaded
/// sounds. Needs an open raylib audio device (see <see cref="DesktopAudio.Open"/>); disposing it
/// frees every voice and closes the raylib device.
/// </summary>
internal sealed class RaylibAudioDevice(float outputLatency) : IAudioDevice, IDisposable
{
    private readonly Dictionary<VoiceId, RaylibVoice> voices = [];
    private readonly Dictionary<AudioClip, OneShotRing> oneShots = new(ReferenceEqualityComparer.Instance);
    private readonly long startTimestamp = Stopwatch.GetTimestamp();
    private int nextId = 1;

    public float OutputLatency => outputLatency;

    public VoiceId CreateVoice(AudioClip clip)
    {
        RaylibVoice voice = clip.Streamed ? new MusicVoice(clip, DesktopAudio.StreamBufferFrames) : new SoundVoice(clip, Now);
        var id = new VoiceId(nextId++);
        voices.Add(id, voice);
        return id;
    }

    public void DestroyVoice(VoiceId voice)
    {
        if (voices.Remove(voice, out var found))
        {
            found.Dispose();
        }
    }

    public void Play(VoiceId voice, float fromSeconds) => Get(voice).Play(fromSeconds);

    public void Pause(VoiceId voice) => Get(voice).Pause();

    public void Resume(VoiceId voice) => Get(voice).Resume();

    public void Stop(VoiceId voice) => Get(voice).Stop();

    public void Seek(VoiceId voice, float seconds) => Get(voice).Seek(seconds);

    public void SetVolume(VoiceId voice, float volume) => Get(voice).Volume = volume;

    public void SetMute(VoiceId voice, bool mute) => Get(voice).Mute = mute;

    public void SetLoop(VoiceId voice, bool loop) => Get(voice).Loop = loop;

    public float GetPosition(VoiceId voice) => Get(voice).Position;

    public bool IsPlaying(VoiceId voice) => Get(voice).IsPlaying;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!oneShots.TryGetValue(clip, out var ring))
        {
            ring = new OneShotRing(clip);
            oneShots.Add(clip, ring);
        }

        ring.Play(volume);
    }

    public void Update()
    {
        foreach (var voice in voices.Values)
        {
            voice.Update();
        }
    }

    /// <summary>
    /// Keeps the streams on the game clock, which advanced by <paramref name="gameSeconds"/> this
    /// frame (see <see cref="MusicVoice.Follow"/>), and returns how far they run ahead of it on
    /// average, in seconds, for the caller to ease the game clock by.
    /// </summary>
    public float Follow(float gameSeconds)
    {
        var drift = 0f;
        var streams = 0;
        foreach (var voice in voices.Values)
        {
            if (voice is MusicVoice music)
            {
                music.Follow(gameSeconds);
                if (music.Drift != 0f)
                {
                    drift += music.Drift;
                    streams++;
                }
            }
        }

        return streams == 0 ? 0f : drift / streams;
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
        {
            voice.Dispose();
        }

        foreach (var ring in oneShots.Values)
        {
            ring.Dispose();
        }

        voices.Clear();
        oneShots.Clear();
        Raylib.CloseAudioDevice();
    }

    private double Now() => Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;

    private RaylibVoice Get(VoiceId voice) =>
        voices.TryGetValue(voice, out var found) ? found : throw new ArgumentException($"No voice {voice.Value} on this device.", nameof(voice));
}
