/*
 * Checks that CoinPurchase.Buy changes the coin balance and the song's status together on disk,
 * and charges once per song. Each result is read through a new PreferencesStore on the same data
 * root, so it shows what was saved and not what the buying store holds in memory.
 */
using MicDuel.Game.Saving;
using MicDuel.Game.Screens.Lists;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Tests.Screens;

public sealed class CoinPurchaseTests
{
    // A purchase saves at once:  write half of tmp | rest, flush | copy to .bak | rename over prefs.json
    //   killed at:                TempPartlyWritten   TempWritten   BackupWritten  Replaced
    // Before the rename a fresh start finds neither change, from it on both.
    [Theory]
    [InlineData(nameof(PreferencesWriteStage.TempPartlyWritten), false)]
    [InlineData(nameof(PreferencesWriteStage.TempWritten), false)]
    [InlineData(nameof(PreferencesWriteStage.BackupWritten), false)]
    [InlineData(nameof(PreferencesWriteStage.Replaced), true)]
    public void A_purchase_killed_at_any_write_leaves_both_price_and_song_or_neither(string killAt, bool bought)
    {
        using var files = new TempAssets();
        // The opening balance is saved through a store without the stage callback, so the
        // simulated kill can strike only during the purchase.
        var before = new PreferencesStore(files.DataRoot, TimeProvider.System);
        SaveKeys.Coins.Set(before, 500);
        before.Save();
        // The callback is told of each write stage, and throwing from it abandons the save at that
        // point, leaving the files as a killed process would.
        var dying = new PreferencesStore(files.DataRoot, TimeProvider.System, stage =>
        {
            if (stage == Enum.Parse<PreferencesWriteStage>(killAt))
            {
                throw new KilledException();
            }
        });

        Assert.Throws<KilledException>(() => CoinPurchase.Buy(dying, "Dear", 150));

        var after = new PreferencesStore(files.DataRoot, TimeProvider.System);
        // The price of 150 leaves 350 of 500; a mix such as 350 coins with no song would mean a
        // torn purchase.
        Assert.Equal(bought ? 350 : 500, SaveKeys.Coins.Get(after));
        Assert.Equal(bought ? "bought" : "", SaveKeys.StatusSongOf.Text("Dear").Get(after));
    }

    [Fact]
    public void A_song_already_bought_is_not_paid_for_again()
    {
        using var files = new TempAssets();
        var store = new PreferencesStore(files.DataRoot, TimeProvider.System);
        SaveKeys.Coins.Set(store, 500);

        Assert.True(CoinPurchase.Buy(store, "Dear", 150));
        // The second call must return false and leave the balance alone; charging again would save
        // 200.
        Assert.False(CoinPurchase.Buy(store, "Dear", 150));

        Assert.Equal(350, SaveKeys.Coins.Get(new PreferencesStore(files.DataRoot, TimeProvider.System)));
    }

    private sealed class KilledException : Exception;
}
