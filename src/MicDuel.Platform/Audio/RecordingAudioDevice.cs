/*
 * Logs each command as a line of text and passes voice commands on to an inner silent device,
 * which keeps the voices' state and answers the position and playing queries. The voice's name is
 * looked up first, so a command for an unknown voice throws before it is logged or forwarded.
 * One-shots have no voice; they are kept in their own list and timed against the same clock.
 */
using System.Globalization;
using MicDuel.Platform.Timing;

namespace MicDuel.Platform.Audio;

/// <summary>
/// The device for tests: behaves like <see cref="SilentAudioDevice"/> on the game clock and writes
/// every command in order into <see cref="Calls"/> as "verb clip[@seconds| value]", e.g.
/// "play beat@0", "pause lyrics", "mute lyrics on", "oneshot click 0.5". Queries and
/// <see cref="Update"/> are not written.
/// </summary>
public sealed class RecordingAudioDevice(FrameTime clock) : IAudioDevice
{
    private readonly SilentAudioDevice voices = new(clock);
    /// <summary>
    /// Keyed by the ids the inner device hands out; an entry lives from CreateVoice to
    /// DestroyVoice.
    /// </summary>
    private readonly Dictionary<VoiceId, string> names = [];
    private readonly List<string> calls = [];
    /// <summary>
    /// Entries stay after their clip ends; OneShotsPlaying filters them by time, so a 2 s clip
    /// started at 5 counts until the clock reaches 7.
    /// </summary>
    private readonly List<(AudioClip Clip, double StartedAt)> oneShots = [];

    /// <summary>
    /// A live view of the log: a reference taken earlier sees later commands and is emptied by
    /// ClearCalls.
    /// </summary>
    public IReadOnlyList<string> Calls => calls;

    public float OutputLatency { get; set; }

    /// <summary>One-shots started and not yet at their end on the game clock.</summary>
    public int OneShotsPlaying => oneShots.Count(shot => clock.Time - shot.StartedAt < shot.Clip.LengthSeconds);

    /// <summary>
    /// Empties the log only; voices, their names and running one-shots carry on.
    /// </summary>
    public void ClearCalls() => calls.Clear();

    public VoiceId CreateVoice(AudioClip clip)
    {
        var voice = voices.CreateVoice(clip);
        names[voice] = clip.Name;
        calls.Add($"create {clip.Name}");
        return voice;
    }

    public void DestroyVoice(VoiceId voice)
    {
        calls.Add($"destroy {NameOf(voice)}");
        voices.DestroyVoice(voice);
        // Removed last, because the log line above still needs the name.
        names.Remove(voice);
    }

    public void Play(VoiceId voice, float fromSeconds)
    {
        calls.Add($"play {NameOf(voice)}@{Format(fromSeconds)}");
        voices.Play(voice, fromSeconds);
    }

    public void Pause(VoiceId voice)
    {
        calls.Add($"pause {NameOf(voice)}");
        voices.Pause(voice);
    }

    public void Resume(VoiceId voice)
    {
        // Written even when the voice is not paused, in which case the inner voice ignores the
        // command.
        calls.Add($"resume {NameOf(voice)}");
        voices.Resume(voice);
    }

    public void Stop(VoiceId voice)
    {
        calls.Add($"stop {NameOf(voice)}");
        voices.Stop(voice);
    }

    public void Seek(VoiceId voice, float seconds)
    {
        calls.Add($"seek {NameOf(voice)}@{Format(seconds)}");
        voices.Seek(voice, seconds);
    }

    public void SetVolume(VoiceId voice, float volume)
    {
        calls.Add($"volume {NameOf(voice)} {Format(volume)}");
        voices.SetVolume(voice, volume);
    }

    public void SetMute(VoiceId voice, bool mute)
    {
        calls.Add($"mute {NameOf(voice)} {(mute ? "on" : "off")}");
        voices.SetMute(voice, mute);
    }

    public void SetLoop(VoiceId voice, bool loop)
    {
        calls.Add($"loop {NameOf(voice)} {(loop ? "on" : "off")}");
        voices.SetLoop(voice, loop);
    }

    public float GetPosition(VoiceId voice) => voices.GetPosition(voice);

    public bool IsPlaying(VoiceId voice) => voices.IsPlaying(voice);

    public void PlayOneShot(AudioClip clip, float volume)
    {
        calls.Add($"oneshot {clip.Name} {Format(volume)}");
        oneShots.Add((clip, clock.Time));
    }

    public void Update()
    {
    }

    /// <summary>
    /// At most three decimals and a point in any culture, so 0.5 gives "0.5" and 2 gives "2".
    /// </summary>
    private static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private string NameOf(VoiceId voice) =>
        names.TryGetValue(voice, out var name) ? name : throw new ArgumentException($"No voice {voice.Value} on this device.", nameof(voice));
}
