using MicDuel.Game.Saving;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Battle;

/// <summary>When the lane buttons show their keys, as the Gameplay page's picker offers it.</summary>
public static class KeyHintSetting
{
    /// <summary>The picker's options, in the order of the stored values.</summary>
    public static readonly string[] Names = ["Tutorial", "Always", "Never"];

    public const int Tutorial = 0;
    public const int Always = 1;
    public const int Never = 2;

    /// <summary>The stored choice; a value out of range reads as the default.</summary>
    public static int Read(PreferencesStore store) => SaveKeys.KeyHints.Get(store) is var value and >= Tutorial and <= Never ? value : Tutorial;

    /// <summary>Whether a battle shows the keys, <paramref name="tutorial"/> when it is the tutorial's.</summary>
    public static bool Shows(int choice, bool tutorial) => choice == Always || (choice == Tutorial && tutorial);
}
