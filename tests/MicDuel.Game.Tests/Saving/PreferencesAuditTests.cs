/*
 * Feeds a preferences store good and bad entries and compares the complete list of faults that
 * PreferencesAudit.Faults returns. The sound case writes through SaveKeys, which ties each key to
 * its type; the faulty cases write raw key names, since the typed keys could not produce a wrong
 * type or an unknown name.
 */
using MicDuel.Game.Saving;
using MicDuel.Game.Tests.Support;

namespace MicDuel.Game.Tests.Saving;

public sealed class PreferencesAuditTests : IDisposable
{
    private readonly SongTestScene world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_store_of_known_keys_of_their_own_types_with_no_coins_is_sound()
    {
        var store = world.Preferences;
        // Zero is the lowest balance exercised as sound; the theory below shows -1 reported as a
        // fault.
        SaveKeys.Coins.Set(store, 0);
        SaveKeys.KeyBindings.Set(store, "D Left, F Down, J Up, K Right; Escape");
        SaveKeys.StatusSongOf.Text("BestFriend").Set(store, "bought");
        SaveKeys.StatusSongMixModeOf.Text("Crossfire").Set(store, "unlock");
        SaveKeys.HighscoreMixModeOf.Int("Crossfire").Set(store, 120);
        SaveKeys.RevenueAd.Float("banner").Set(store, 0.25f);

        Assert.Empty(PreferencesAudit.Faults(store));
    }

    [Theory]
    [InlineData("int", "coint", "-1", "coins are -1")]
    [InlineData("int", "mysteryKey", "1", "unknown key 'mysteryKey'")]
    [InlineData("text", "coint", "100", "'coint' does not hold a int")]
    [InlineData("int", "statusSongOfBestFriend", "1", "'statusSongOfBestFriend' does not hold a text")]
    [InlineData("text", "highscoreMixModeOfCrossfire", "9", "'highscoreMixModeOfCrossfire' does not hold a int")]
    [InlineData("float", "revenueAdbanner", "NaN", "'revenueAdbanner' does not hold a float")]
    public void A_negative_balance_an_unknown_key_or_a_value_of_the_wrong_type_is_a_fault(string kind, string key, string value, string fault)
    {
        var store = world.Preferences;
        // The kind picks the setter, not the key's proper type: "text" with "coint" stores the
        // string "100" under an integer key, which gives the type fault.
        switch (kind)
        {
            case "int":
                store.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "float":
                store.SetFloat(key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            default:
                store.SetString(key, value);
                break;
        }

        // Comparing the whole list also proves that one bad entry yields exactly one fault.
        Assert.Equal([fault], PreferencesAudit.Faults(store));
    }
}
