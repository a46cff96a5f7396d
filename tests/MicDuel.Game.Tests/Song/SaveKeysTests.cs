using MicDuel.Game.Saving;
using MicDuel.Game.Tests.Support;

namespace MicDuel.Game.Tests.Song;

public sealed class SaveKeysTests : IDisposable
{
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
        Assert.Equal(0, SaveKeys.Bgm.Get(store, 0));
        Assert.Equal(0, SaveKeys.HighscoreOf.Int("Tutorial").Get(store));
        Assert.Equal(0, SaveKeys.FirstTime.Get(store));
        Assert.Equal("O", SaveKeys.LastTimeRefocusShow.Get(store));
    }

    [Theory]
    [InlineData("statusSongOf", "BestFriend", "statusSongOfBestFriend")]
    [InlineData("SONG_PLAYED_", "best-friend", "SONG_PLAYED_best-friend")]
    [InlineData("highscoreMixModeOf", "Crossfire", "highscoreMixModeOfCrossfire")]
    public void Song_keys_join_prefix_and_name_with_no_separator(string prefix, string song, string key) =>
        Assert.Equal(key, new KeyFamily(prefix).Int(song).Name);
}
