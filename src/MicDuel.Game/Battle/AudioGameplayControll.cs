using MicDuel.Game.Song;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>
/// The battle's way to its sound: loads the current song's tracks and starts, pauses, resumes or
/// stops them. The tracks are placed so that what is heard is where the battle clock stands: the
/// sound system holds sound for its output latency before it is heard, so they run that far ahead.
/// </summary>
public sealed class AudioGameplayControll : Singleton<AudioGameplayControll>
{
    /// <summary>Seconds the sound system holds sound before it is heard.</summary>
    public float OutputLatency => Scene.Audio.Device.OutputLatency;

    /// <summary>The player's audio offset in seconds: the tracks run this much further ahead still.</summary>
    public float AudioOffset { get; set; }

    /// <summary>How far ahead of the battle clock the tracks run: the output latency and the audio offset.</summary>
    public float Lead => OutputLatency + AudioOffset;

    /// <summary>Starts song <paramref name="i"/>'s tracks so that the song is heard from <paramref name="songSeconds"/> on the battle clock, which stands there now.</summary>
    public void PlayAudioGame(int i, float songSeconds = 0f)
    {
        var catalogue = LoadListSong.Ins!;
        var mixChar = Scene.Services.TryGet<IScreenSwitcher>() is { isMixChar: true };
        catalogue.LoadSongInGamePlay(i, mixChar);
        var audio = AudioGamePlay.Ins!;
        if (mixChar)
        {
            audio.ChangeAudioClip(catalogue.SongInGamePlayMixCharCurrent?.beat, catalogue.SongInGamePlayMixCharCurrent?.lyric);
        }
        else
        {
            audio.ChangeAudioClip(catalogue.SongInGamePlayCurrent?.beast, catalogue.SongInGamePlayCurrent?.lyrics);
        }

        audio.PlayAudioGamePlayAt(HeardAt(songSeconds));
    }

    public void PauseAudioGame() => AudioGamePlay.Ins!.PauseAudioGamePlay();

    /// <summary>
    /// Goes on with both tracks from <paramref name="songSeconds"/>, where the battle clock stands.
    /// They start afresh there rather than where they were paused: the battle clock only stops at
    /// its fixed steps, so the two would otherwise part by up to a step at every pause.
    /// </summary>
    public void ResumeAudioGame(float songSeconds) => AudioGamePlay.Ins!.PlayAudioGamePlayAt(HeardAt(songSeconds));

    public void StopAudioGame() => AudioGamePlay.Ins!.StopAudioGamePlay();

    private float HeardAt(float songSeconds) => Math.Max(0f, songSeconds + Lead);
}
