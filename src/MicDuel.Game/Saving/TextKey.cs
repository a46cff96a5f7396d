using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Saving;

/// <summary>A text in the preferences store, with the value an absent key reads as.</summary>
public sealed record TextKey(string Name, string AbsentValue = "")
{
    public string Get(PreferencesStore store) => store.GetString(Name, AbsentValue);

    public void Set(PreferencesStore store, string value) => store.SetString(Name, value);
}
