using MicDuel.Platform.Timing;

namespace MicDuel.Platform.Audio;

/// <summary>
/// The scene's way to the audio device. It starts with a <see cref="SilentAudioDevice"/>; the
/// executable puts the real device in. Sources move to a new device on their next call or frame,
/// carrying their clip, settings, position and playing state.
/// </summary>
public sealed class AudioSystem
{
    public AudioSystem(FrameTime clock) => Device = new SilentAudioDevice(clock);

    public IAudioDevice Device { get; set; }

    /// <summary>Called by the frame loop at the end of every frame.</summary>
    internal void Update() => Device.Update();
}
