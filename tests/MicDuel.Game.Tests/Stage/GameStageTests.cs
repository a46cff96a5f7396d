/*
 * Builds the game with `GameStage.Build` on the shipped assets and a temporary data folder, then
 * runs it by ticking the scene 0.02 s at a time. Results are read through the static `Ins`
 * instances, which the tests touch only after the build, and through a recording log or a second
 * `PreferencesStore` on the same folder, which shows what reached the disk. Two tests make saving
 * fail, one through an impossible folder and one through a failing write. The last test builds no
 * stage: it registers the asset loaders itself and loads each catalogue record directly.
 */
using MicDuel.Game.Ads.Remote;
using MicDuel.Game.Screens;
using MicDuel.Game.Song;
using MicDuel.Game.Stage;
using MicDuel.Game.Tests.Ads.Fakes;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Randomness;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Tests.Stage;

public sealed class GameStageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's saved
    /// progress.
    /// </summary>
    private readonly TempAssets files = new();

    public void Dispose() => files.Dispose();

    [Fact]
    public void The_built_game_loads_the_shipped_catalogue_on_its_first_frame_and_saves_the_default_unlocks()
    {
        var scene = new Scene();
        var services = new GameServices(new AssetStore(AssetStore.FindDefaultRoot()!), new PreferencesStore(files.DataRoot, TimeProvider.System), new SeededRandom(1), files.DataRoot);

        GameStage.Build(scene, services);
        scene.Tick(0.02f);

        Assert.Equal(7, LoadListSong.Ins!.listSongUI.Count);
        Assert.All(LoadListSong.Ins.listSongUI, Assert.NotNull);
        Assert.Equal("Tutorial", LoadListSong.Ins.listSongUI[0]!.nameSong);
        Assert.Equal(2, LoadListSong.Ins.listSongMixModeUI.Count);
        Assert.NotNull(ReadSongData.Ins);
        // Read through a new store on the same folder, so the unlock must have been written to
        // disk and not merely set in the running game's store.
        Assert.Equal("bought", new PreferencesStore(files.DataRoot, TimeProvider.System).GetString("statusSongOfInvade"));
    }

    [Fact]
    public void Until_the_remote_fetch_ends_the_interstitial_capping_time_is_the_one_the_stage_configures()
    {
        // The capping time the stage's remote configuration component is given.
        const float configured = 150f;
        // The server offers 45, but the fetch waits on a task that is not completed here, so a
        // capping time of 45 would mean the value was taken too early.
        var remote = new ScriptedRemoteConfig { Server = new() { ["full_capping_time"] = "45" }, PendingFetch = new TaskCompletionSource() };
        var scene = new Scene();
        GameStage.Build(scene, new GameServices(new AssetStore(AssetStore.FindDefaultRoot()!), new PreferencesStore(files.DataRoot, TimeProvider.System), new SeededRandom(1), files.DataRoot) { RemoteConfig = remote });

        // 50 frames of 0.02 s are one second of game time.
        for (var frame = 0; frame < 50; frame++)
        {
            scene.Tick(0.02f);
        }

        var manager = RemoteConfigManager.Ins!;
        Assert.Equal(configured, manager.fullCappingTime);
        Assert.False(manager.IsFetchComplete);
        // The configured value must also be what the remote service answers for the key, as text:
        // "150" in the invariant culture.
        Assert.Equal(configured.ToString(System.Globalization.CultureInfo.InvariantCulture), remote.GetValue(manager.FullCappingTimeKey));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_told_once_on_the_banner_and_in_the_log_and_the_game_plays()
    {
        // "plain" is a file, so no directory can be created beneath it. This fails whatever rights
        // the test runs with, unlike a read-only folder.
        File.WriteAllText(Path.Combine(files.Root, "plain"), "");
        var data = Path.Combine(files.Root, "plain", "data");
        var lines = new RecordingLogSink();
        // Attached before the build, so that a warning logged while the stage is being built is
        // counted too.
        using var capture = Log.Attach(lines);
        var scene = new Scene();
        var services = new GameServices(new AssetStore(AssetStore.FindDefaultRoot()!), new PreferencesStore(data, TimeProvider.System), new SeededRandom(1), data);

        GameStage.Build(scene, services);
        var banner = UIControll.Ins!.notices!;

        // Shown for 12 s of game time, from the start.
        while (scene.Time.Time < banner.showSeconds - 0.03)
        {
            scene.Tick(0.02f);
        }

        Assert.True(banner.SceneObject.ActiveSelf);
        Assert.StartsWith($"Progress cannot be saved: the data folder {data} cannot be written.", banner.Lines[0], StringComparison.Ordinal);
        Assert.Single(lines.Messages(LogLevel.Warning), m => m.Contains("saved", StringComparison.Ordinal));
        Assert.Empty(lines.Messages(LogLevel.Error));
        Assert.True(UIControll.Ins.GamePlayUI!.ActiveSelf);
        // The loop stops at the first frame at or past 11.97 s, about 11.98 s, where the banner
        // must still show. Two more steps carry the clock to about 12.02 s, past its 12 s.
        scene.Tick(0.02f);
        scene.Tick(0.02f);
        Assert.False(banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_disk_that_is_full_is_told_once_on_the_banner_and_in_the_log_and_what_was_saved_stays()
    {
        // Saved by a working store first, so that there is a file for the failing writes to leave
        // intact. With "firsttime" set, the game opens on the home screen, which is asserted
        // below.
        var before = new PreferencesStore(files.DataRoot, TimeProvider.System);
        before.SetInt("coint", 345);
        before.SetInt("firsttime", 1);
        before.Save();
        // The hook throws once the temporary file is partly written, so each save that gets that
        // far fails as on a full disk, while reading still works.
        var full = new PreferencesStore(files.DataRoot, TimeProvider.System, stage =>
        {
            if (stage == PreferencesWriteStage.TempPartlyWritten)
            {
                throw new IOException("No space left on device");
            }
        });
        var lines = new RecordingLogSink();
        using var capture = Log.Attach(lines);
        var scene = new Scene();

        GameStage.Build(scene, new GameServices(new AssetStore(AssetStore.FindDefaultRoot()!), full, new SeededRandom(1), files.DataRoot));
        for (var frame = 0; frame < 100; frame++)
        {
            scene.Tick(0.02f);
        }

        // Adds a save to those the game made in its two seconds. The single banner line and single
        // log entry required below hold however many saves failed.
        full.Save();

        var banner = UIControll.Ins!.notices!;
        Assert.True(banner.SceneObject.ActiveSelf);
        Assert.Equal($"Progress could not be saved in {files.DataRoot}: No space left on device", Assert.Single(banner.Lines, l => l.Contains("saved", StringComparison.Ordinal)));
        Assert.Single(lines.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("saved", StringComparison.Ordinal));
        Assert.True(UIControll.Ins.HomeUI!.ActiveSelf);
        // A new store reads the disk again: the broken write must not have replaced the earlier
        // file.
        Assert.Equal(345, new PreferencesStore(files.DataRoot, TimeProvider.System).GetInt("coint"));
    }

    [Fact]
    public void Every_shipped_record_resolves_all_its_references()
    {
        var lines = new RecordingLogSink();
        using var capture = Log.Attach(lines);
        var assets = new AssetStore(AssetStore.FindDefaultRoot()!);
        var cache = Path.Combine(files.DataRoot, "audio-cache");
        SharedAudioCache.LinkInto(cache);
        // Without a stage build nothing else registers the loaders here, so this has to come
        // before the catalogue and the records are loaded.
        AssetLoaders.Register(assets, cache);
        var catalogue = SongCatalogue.Load(assets);

        foreach (var name in catalogue.SongNames)
        {
            Assert.NotNull(assets.Load<InUISongData>("InUISongData/" + name));
            var battle = assets.Load<InGameSongData>("InGameSongData/" + name);
            // Also fails when the record itself is missing, which is why the next lines can use
            // `battle` without a null check.
            Assert.NotNull(battle?.beast);
            Assert.NotNull(battle.opponentAnim?.GetSkeletonData());
            Assert.NotNull(battle.BGSprite);
        }

        foreach (var name in catalogue.MixSongNames)
        {
            Assert.NotNull(assets.Load<InUISongData>("InUISongData/" + name)?.banner);
            Assert.NotNull(assets.Load<InGameSongDataMixChar>("InGameSongDataMixChar/" + name)?.lyric);
        }

        // A loader may report a bad reference in the log and still return a record, so an entry at
        // a level other than Info fails the test as well.
        Assert.DoesNotContain(lines.Entries, e => e.Level != LogLevel.Info);
        SharedAudioCache.KeepFrom(cache);
    }
}
