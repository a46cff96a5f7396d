using MicDuel.Game.Saving;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Screens.Lists;

/// <summary>
/// Buys a song with coins. The price and the "bought" status change together and are saved at
/// once, in one write of the store, so that a crash leaves both or neither: no coins are lost for
/// nothing, and a song already bought is never paid for again.
/// </summary>
public static class CoinPurchase
{
    public const string Bought = "bought";

    /// <summary>Takes <paramref name="price"/> coins for the song shown as <paramref name="displayName"/>; false, and nothing taken, when it is already bought.</summary>
    public static bool Buy(PreferencesStore store, string displayName, int price)
    {
        var status = SaveKeys.StatusSongOf.Text(displayName);
        if (status.Get(store) == Bought)
        {
            return false;
        }

        SaveKeys.Coins.Set(store, Saturating.Subtract(SaveKeys.Coins.Get(store), price));
        status.Set(store, Bought);
        store.Save();
        return true;
    }
}
