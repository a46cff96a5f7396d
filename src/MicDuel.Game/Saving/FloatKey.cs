using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Saving;

/// <summary>A float in the preferences store, with the value an absent key reads as.</summary>
public sealed record FloatKey(string Name, float AbsentValue = 0f)
{
    public float Get(PreferencesStore store) => store.GetFloat(Name, AbsentValue);

    public void Set(PreferencesStore store, float value) => store.SetFloat(Name, value);
}
