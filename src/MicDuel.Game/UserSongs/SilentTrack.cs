using MicDuel.Platform.Audio;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// The vocal of a song with one track: silence as long as the beat, so that the battle's two
/// sources stay in step. At a low rate it costs a few MB where the beat's rate would cost tens.
/// </summary>
public static class SilentTrack
{
    public const int SampleRate = 8000;

    public static AudioClip Like(AudioClip beat, string name)
    {
        var frames = (int)Math.Ceiling(beat.LengthSeconds * SampleRate);
        return AudioClip.FromPcm16(name, SampleRate, 1, WavImage.Allocate(frames, 1), streamed: true);
    }
}
