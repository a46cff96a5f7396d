using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Saving;

/// <summary>An integer in the preferences store, with the value an absent key reads as.</summary>
public sealed record IntKey(string Name, int AbsentValue = 0)
{
    public int Get(PreferencesStore store) => store.GetInt(Name, AbsentValue);

    /// <summary>Reads with a default of the caller's own, for the few readers that differ.</summary>
    public int Get(PreferencesStore store, int absentValue) => store.GetInt(Name, absentValue);

    public void Set(PreferencesStore store, int value) => store.SetInt(Name, value);
}
