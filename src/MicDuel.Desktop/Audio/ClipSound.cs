using MicDuel.Platform.Audio;
using Raylib_cs;

namespace MicDuel.Desktop.Audio;

/// <summary>Loads a clip, or its tail from a frame on, as a raylib sound.</summary>
internal static unsafe class ClipSound
{
    /// <summary>Raylib copies the samples, so the clip's memory is only borrowed for the call.</summary>
    public static Sound Load(AudioClip clip, int fromFrame = 0)
    {
        var first = Math.Clamp(fromFrame, 0, clip.SampleCount) * clip.Channels;
        var frames = clip.SampleCount - (first / clip.Channels);
        Sound sound;
        if (clip.Format == AudioSampleFormat.Pcm16)
        {
            fixed (short* samples = clip.Pcm16Samples)
            {
                sound = Raylib.LoadSoundFromWave(Wave(clip, frames, 16, samples + first));
            }
        }
        else
        {
            fixed (float* samples = clip.FloatSamples)
            {
                sound = Raylib.LoadSoundFromWave(Wave(clip, frames, 32, samples + first));
            }
        }

        return sound;
    }

    private static Wave Wave(AudioClip clip, int frames, int bits, void* data) => new()
    {
        SampleCount = (uint)frames,
        SampleRate = (uint)clip.SampleRate,
        SampleSize = (uint)bits,
        Channels = (uint)clip.Channels,
        Data = data,
    };
}
