using System.Reflection;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Saving;

/// <summary>
/// Checks a preferences store against <see cref="SaveKeys"/>: every key one the game knows, every
/// value of its key's type (and a finite float), and the coin balance not negative.
/// </summary>
public static class PreferencesAudit
{
    private static readonly Dictionary<string, StoredKind> Named = [];
    private static readonly List<KeyFamily> Families = [];

    static PreferencesAudit()
    {
        foreach (var field in typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            switch (field.GetValue(null))
            {
                case IntKey key:
                    Named[key.Name] = StoredKind.Int;
                    break;
                case FloatKey key:
                    Named[key.Name] = StoredKind.Float;
                    break;
                case TextKey key:
                    Named[key.Name] = StoredKind.Text;
                    break;
                case KeyFamily family:
                    Families.Add(family);
                    break;
            }
        }

        // The longest prefix decides, should one family's prefix begin another's.
        Families.Sort((a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
    }

    /// <summary>What is wrong with <paramref name="store"/>, one line a fault; empty when it is sound.</summary>
    public static IReadOnlyList<string> Faults(PreferencesStore store)
    {
        var faults = new List<string>();
        foreach (var key in store.Keys)
        {
            if (KindOf(key) is not { } kind)
            {
                faults.Add($"unknown key '{key}'");
            }
            else if (!Holds(store, key, kind))
            {
                faults.Add($"'{key}' does not hold a {kind.ToString().ToLowerInvariant()}");
            }
        }

        if (SaveKeys.Coins.Get(store) is var coins and < 0)
        {
            faults.Add($"coins are {coins}");
        }

        return faults;
    }

    private static StoredKind? KindOf(string key)
    {
        if (Named.TryGetValue(key, out var kind))
        {
            return kind;
        }

        foreach (var family in Families)
        {
            if (key.StartsWith(family.Prefix, StringComparison.Ordinal))
            {
                return family.Kind;
            }
        }

        return null;
    }

    // A getter of another kind returns the caller's default, so two different defaults tell the kinds apart.
    private static bool Holds(PreferencesStore store, string key, StoredKind kind) => kind switch
    {
        StoredKind.Int => store.GetInt(key, 0) == store.GetInt(key, 1),
        StoredKind.Float => float.IsFinite(store.GetFloat(key, float.NaN)),
        _ => store.GetString(key, "a") == store.GetString(key, "b"),
    };
}
