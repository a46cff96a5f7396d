using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Randomness;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>The battle's sources: the song's beat and vocal tracks and the miss sound.</summary>
public sealed class AudioGamePlay : Singleton<AudioGamePlay>
{
    public AudioClip?[] SFX = [];
    [Wired]
    public AudioSource? audioBeast;
    [Wired]
    public AudioSource? audioLyrics;
    [Wired]
    public AudioSource? audioSFX;

    public void ChangeAudioClip(AudioClip? beats, AudioClip? lyrics)
    {
        if (beats is not null)
        {
            audioBeast!.clip = beats;
        }

        if (lyrics is not null)
        {
            audioLyrics!.clip = lyrics;
        }
    }

    /// <summary>Plays the beat, then the vocals: a paused source resumes in place, a stopped one starts from the beginning.</summary>
    public void PlayAudioGamePlay()
    {
        audioBeast!.Play();
        audioLyrics!.Play();
    }

    /// <summary>Starts both tracks afresh at <paramref name="seconds"/>, in the same frame.</summary>
    public void PlayAudioGamePlayAt(float seconds)
    {
        audioBeast!.Stop();
        audioLyrics!.Stop();
        audioBeast.time = seconds;
        audioLyrics.time = seconds;
        PlayAudioGamePlay();
    }

    public void PauseAudioGamePlay()
    {
        audioBeast!.Pause();
        audioLyrics!.Pause();
    }

    public void StopAudioGamePlay()
    {
        audioBeast!.Stop();
        audioLyrics!.Stop();
    }

    public void PlayAudioSFX(string? name)
    {
        if (name != "missnote")
        {
            Log.Warning(name + " is null");
            return;
        }

        var pick = Scene.Services.Get<IRandomSource>().Range(0, 3);
        if (pick < SFX.Length && SFX[pick] is { } miss)
        {
            audioSFX!.clip = miss;
            audioSFX.Play();
        }
    }

    public void ControlMuteLyrics(bool tf) => audioLyrics!.mute = tf;
}
