using MicDuel.Game.Saving;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Battle;

/// <summary>The player's stored coins, added to without overflowing.</summary>
internal static class CoinPurse
{
    public static void Add(PreferencesStore store, int coins) => SaveKeys.Coins.Set(store, Saturating.Add(SaveKeys.Coins.Get(store), coins));
}
