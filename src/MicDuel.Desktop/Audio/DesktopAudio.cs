using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Timing;
using Raylib_cs;

namespace MicDuel.Desktop.Audio;

/// <summary>Opens the game's audio: raylib's device when there is one, else silence and one warning.</summary>
internal static class DesktopAudio
{
    /// <summary>
    /// Frames per stream buffer. Raylib refills a stream only when the game calls its update, so
    /// the buffer must outlast the longest frame: 11025 frames (250 ms at 44.1 kHz) ride out
    /// hitches of about that length, where the default starves after 30-50 ms and then lags.
    /// </summary>
    public const int StreamBufferFrames = 11025;

    /// <summary>
    /// Returns a <see cref="RaylibAudioDevice"/> (which the caller disposes) or, when no audio
    /// device opens, a <see cref="SilentAudioDevice"/> on <paramref name="clock"/> after one warning
    /// in the log (stderr and the log file). <paramref name="openRaylib"/> replaces raylib's own
    /// opening in tests; <paramref name="outputLatency"/> is the sound system's, in seconds.
    /// </summary>
    public static IAudioDevice Open(FrameTime clock, Func<bool>? openRaylib = null, float outputLatency = 0f)
    {
        if ((openRaylib ?? OpenRaylib)())
        {
            return new RaylibAudioDevice(outputLatency);
        }

        Log.Warning("No audio device could be opened; the game runs without sound.");
        return new SilentAudioDevice(clock);
    }

    private static bool OpenRaylib()
    {
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }
}
