using MicDuel.Game.Saving;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>
/// The menu music and the interface sounds, picked by name, and the device vibration; obeys the
/// "BGM", "SE" and "VIB" settings, read at every call.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    /// <summary>By index: "menu", "click", "confirm", "win", "lose", "gameover", "gameoverend", "start".</summary>
    public AudioClip?[] clip = new AudioClip?[8];

    /// <summary>[0] the music source, [1] the effects source.</summary>
    public AudioSource?[] audioSource = new AudioSource?[2];

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    /// <summary>Mutes the menu music, so that only a battle's own tracks play.</summary>
    public void MuteMusic()
    {
        if (audioSource[0] is { } music)
        {
            music.mute = true;
        }
    }

    public void UnmuteMusic()
    {
        if (audioSource[0] is { } music)
        {
            music.mute = false;
        }
    }

    public void PlayBGM(string? name)
    {
        var music = audioSource[0]!;
        if (SaveKeys.Bgm.Get(Store) != 1)
        {
            music.mute = true;
            return;
        }

        music.mute = false;
        var index = name switch
        {
            "menu" => 0,
            "gameover" => 5,
            _ => -1,
        };
        if (index < 0 || clip[index] is not { } selected)
        {
            Log.Error("clip is null");
            return;
        }

        music.clip = selected;
        music.loop = true;
        music.Stop();
        music.Play();
    }

    public void PlayAudio(string? name)
    {
        var effects = audioSource[1]!;
        if (SaveKeys.Se.Get(Store) != 1)
        {
            effects.mute = true;
            return;
        }

        effects.mute = false;
        var index = name switch
        {
            "click" => 1,
            "confirm" => 2,
            "win" => 3,
            "lose" => 4,
            "gameoverend" => 6,
            "start" => 7,
            _ => -1,
        };
        if (index < 0 || clip[index] is not { } selected)
        {
            Log.Error("clip is null");
            return;
        }

        effects.PlayOneShot(selected);
    }

    public void Vibrate()
    {
        if (SaveKeys.Vib.Get(Store) == 1)
        {
            Scene.Services.TryGet<IVibration>()?.Vibrate();
        }
    }
}
