using System.Globalization;
using System.Text.Json;
using MicDuel.Platform.Preferences;

namespace MicDuel.KillRun;

/// <summary>What a player has earned, as the preferences file holds it: coins, and every high score, bought or opened song and unlock.</summary>
internal sealed record Earned(int Coins, SortedDictionary<string, string> Keeps)
{
    private static readonly string[] KeptPrefixes = ["highscoreOf", "highscoreMixModeOf", "statusSongOf", "isOpenOf", "statusSongMixModeOf"];

    /// <summary>Reads prefs.json as the game stores it (nothing earned when there is none or it is damaged).</summary>
    public static Earned Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, "prefs.json");
        if (!File.Exists(path))
        {
            return new Earned(0, []);
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllBytes(path));
        }
        catch (JsonException)
        {
            // Damage, which the next start reports.
            return new Earned(0, []);
        }

        using var parsed = document;
        var coins = 0;
        var keeps = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var section in document.RootElement.EnumerateObject())
        {
            foreach (var entry in section.Value.EnumerateObject())
            {
                if (entry.Name == "coint")
                {
                    coins = entry.Value.GetInt32();
                }
                else if (KeptPrefixes.Any(p => entry.Name.StartsWith(p, StringComparison.Ordinal)))
                {
                    keeps[entry.Name] = entry.Value.ToString();
                }
            }
        }

        return new Earned(coins, keeps);
    }

    /// <summary>What a store that has just loaded holds under <paramref name="keys"/> and the coins.</summary>
    public static Earned Loaded(PreferencesStore store, IEnumerable<string> keys)
    {
        var keeps = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in keys.Where(store.HasKey))
        {
            keeps[key] = key.StartsWith("status", StringComparison.Ordinal)
                ? store.GetString(key)
                : store.GetInt(key).ToString(CultureInfo.InvariantCulture);
        }

        return new Earned(store.GetInt("coint"), keeps);
    }

    public static Earned Parse(string line)
    {
        using var document = JsonDocument.Parse(line);
        var keeps = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in document.RootElement.GetProperty("keeps").EnumerateObject())
        {
            keeps[entry.Name] = entry.Value.GetString()!;
        }

        return new Earned(document.RootElement.GetProperty("coins").GetInt32(), keeps);
    }

    public string ToLine() => JsonSerializer.Serialize(new { coins = Coins, keeps = Keeps });

    /// <summary>
    /// Null when this state keeps all of <paramref name="earlier"/>: every high score at least as
    /// high, every bought, opened or unlocked song still so; else what was lost.
    /// </summary>
    public string? LostFrom(Earned earlier)
    {
        foreach (var (key, value) in earlier.Keeps)
        {
            if (!Keeps.TryGetValue(key, out var now))
            {
                return $"{key} ({value}) is gone";
            }

            if (key.StartsWith("highscore", StringComparison.Ordinal) ? int.Parse(now, CultureInfo.InvariantCulture) < int.Parse(value, CultureInfo.InvariantCulture) : now != value)
            {
                return $"{key} went from {value} to {now}";
            }
        }

        return null;
    }

    public bool SameAs(Earned other) => Coins == other.Coins && Keeps.SequenceEqual(other.Keeps);
}
