using MicDuel.Game.Screens;
using MicDuel.Game.Song;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>The battle's way to its sound: loads the current song's tracks and starts, pauses, resumes or stops them.</summary>
public sealed class AudioGameplayControll : Singleton<AudioGameplayControll>
{
    /// <summary>Starts song <paramref name="i"/>'s tracks from the beginning.</summary>
    public void PlayAudioGame(int i)
    {
        var catalogue = LoadListSong.Ins!;
        catalogue.LoadSongInGamePlay(i);
        var audio = AudioGamePlay.Ins!;
        if (UIControll.Ins is { isMixChar: true })
        {
            audio.ChangeAudioClip(catalogue.SongInGamePlayMixCharCurrent?.beat, catalogue.SongInGamePlayMixCharCurrent?.lyric);
        }
        else
        {
            audio.ChangeAudioClip(catalogue.SongInGamePlayCurrent?.beast, catalogue.SongInGamePlayCurrent?.lyrics);
        }

        audio.StopAudioGamePlay();
        audio.PlayAudioGamePlay();
    }

    public void PauseAudioGame() => AudioGamePlay.Ins!.PauseAudioGamePlay();

    public void ResumeAudioGame() => AudioGamePlay.Ins!.PlayAudioGamePlay();

    public void StopAudioGame() => AudioGamePlay.Ins!.StopAudioGamePlay();
}
