using MicDuel.Game.Saving;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>
/// Gives every music source and every effects source the player's volume: the master volume times
/// the music or effects volume, each kept in percent in the preferences. The "BGM" and "SE"
/// switches stay apart: a muted source is silent at any volume.
/// </summary>
public sealed class VolumeMixer : Singleton<VolumeMixer>
{
    public AudioSource[] music = [];

    public AudioSource[] effects = [];

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    /// <summary>Stores a volume (clamped to 0-100 %) and applies it at once.</summary>
    public void Set(IntKey volume, int percent)
    {
        volume.Set(Store, Math.Clamp(percent, 0, 100));
        Apply();
    }

    /// <summary>A stored volume, clamped to 0-100 %.</summary>
    public int Get(IntKey volume) => Math.Clamp(volume.Get(Store), 0, 100);

    public void Apply()
    {
        var master = Get(SaveKeys.MasterVolume) / 100f;
        Give(music, master * Get(SaveKeys.MusicVolume) / 100f);
        Give(effects, master * Get(SaveKeys.EffectsVolume) / 100f);
    }

    protected override void Awake() => Apply();

    private static void Give(AudioSource[] sources, float gain)
    {
        foreach (var source in sources)
        {
            source.mixVolume = gain;
        }
    }
}
