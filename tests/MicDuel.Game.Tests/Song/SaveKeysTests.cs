/*
 * Pins the defaults a new player starts with and the exact names under which progress is stored.
 * Changing a prefix or a default here means that existing saves read differently. Keys for a song
 * come from a KeyFamily, which joins its prefix to the name it is given.
 */
using MicDuel.Game.Saving;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Tests.Song;

public sealed class SaveKeysTests : IDisposable
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows pass a prefix and the family is looked up
    /// here.
    /// </summary>
    private static readonly KeyFamily[] Families = [SaveKeys.HighscoreOf, SaveKeys.SongPlayed, SaveKeys.HighscoreMixModeOf, SaveKeys.IsOpenOf];

    private readonly SongTestScene world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void An_empty_store_reads_as_a_new_player()
    {
        var store = world.Preferences;

        Assert.Equal(0, SaveKeys.Coins.Get(store));
        Assert.Equal(1, SaveKeys.Bgm.Get(store));
        Assert.Equal(1, SaveKeys.Se.Get(store));
        Assert.Equal(0, SaveKeys.Vib.Get(store));
        Assert.Equal(1, SaveKeys.Oppn.Get(store));
        // A default given in the call overrides the key's own, which is 1.
        Assert.Equal(0, SaveKeys.Bgm.Get(store, 0));
        Assert.Equal(0, SaveKeys.HighscoreOf.Int("Tutorial").Get(store));
        Assert.Equal(0, SaveKeys.FirstTime.Get(store));
        Assert.Equal("O", SaveKeys.LastTimeRefocusShow.Get(store));
    }

    // Saved progress is found again only under the very names earlier runs stored it by.
    [Theory]
    [InlineData("highscoreOf", "BestFriend", "highscoreOfBestFriend")]
    [InlineData("SONG_PLAYED_", "best-friend", "SONG_PLAYED_best-friend")]
    [InlineData("highscoreMixModeOf", "Crossfire", "highscoreMixModeOfCrossfire")]
    [InlineData("isOpenOf", "Tutorial", "isOpenOfTutorial")]
    public void A_song_key_is_stored_under_prefix_and_name_and_read_back_by_a_fresh_store(string prefix, string song, string storedName)
    {
        var family = Families.Single(f => f.Prefix == prefix);
        family.Int(song).Set(world.Preferences, 420);
        // The second store reads from the data folder, so the value has to be saved first.
        world.Preferences.Save();

        var reopened = new PreferencesStore(world.Files.DataRoot, TimeProvider.System);

        // Reading by the literal name proves what was stored; the family alone would find its
        // value under any key it built.
        Assert.Equal(420, reopened.GetInt(storedName));
        Assert.Equal(420, family.Int(song).Get(reopened));
        // A name that merely begins with the stored one must not match.
        Assert.Equal(0, family.Int(song + "2").Get(reopened));
    }
}
