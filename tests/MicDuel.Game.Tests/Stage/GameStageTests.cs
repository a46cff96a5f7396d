using MicDuel.Game.Song;
using MicDuel.Game.Stage;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Randomness;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Tests.Stage;

public sealed class GameStageTests : IDisposable
{
    private readonly TempAssets files = new();

    public void Dispose() => files.Dispose();

    [Fact]
    public void The_built_game_loads_the_shipped_catalogue_on_its_first_frame_and_saves_the_default_unlocks()
    {
        var scene = new Scene();
        var services = new GameServices(new AssetStore(AssetStore.FindDefaultRoot()!), new PreferencesStore(files.DataRoot, TimeProvider.System), new SeededRandom(1));

        GameStage.Build(scene, services);
        scene.Tick(0.02f);

        Assert.Equal(7, LoadListSong.Ins!.listSongUI.Count);
        Assert.All(LoadListSong.Ins.listSongUI, Assert.NotNull);
        Assert.Equal("Tutorial", LoadListSong.Ins.listSongUI[0]!.nameSong);
        Assert.Equal(2, LoadListSong.Ins.listSongMixModeUI.Count);
        Assert.NotNull(ReadSongData.Ins);
        Assert.Equal("bought", new PreferencesStore(files.DataRoot, TimeProvider.System).GetString("statusSongOfInvade"));
    }
}
