using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Randomness;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>The battle's sources: the song's beat and vocal tracks, kept in step with the battle clock, and the miss sound.</summary>
public sealed class AudioGamePlay : Singleton<AudioGamePlay>
{
    /// <summary>Drift between the tracks and the battle clock beyond which the tracks are moved back onto it, in seconds.</summary>
    public const float ResyncSeconds = 0.05f;

    public AudioClip?[] SFX = [];
    public AudioSource? audioBeast;
    public AudioSource? audioLyrics;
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

    protected override void LateUpdate()
    {
        if (UIGameplayControll.Ins is not { isPlayGame: true } battle || audioBeast is not { isPlaying: true } beat)
        {
            return;
        }

        // A stalled frame lets the sound run ahead of the battle clock; put both tracks back on it.
        var clock = battle.SongClock;
        if (MathF.Abs(beat.time - clock) > ResyncSeconds)
        {
            beat.time = clock;
            audioLyrics!.time = clock;
        }
        else if (audioLyrics is { isPlaying: true } vocal && MathF.Abs(vocal.time - beat.time) > ResyncSeconds)
        {
            vocal.time = beat.time;
        }
    }
}
