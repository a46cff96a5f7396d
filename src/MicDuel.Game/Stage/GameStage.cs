using MicDuel.Game.Ads;
using MicDuel.Game.Battle;
using MicDuel.Game.Host;
using MicDuel.Game.Screens;
using MicDuel.Game.Song;
using MicDuel.Game.UserSongs;
using MicDuel.Game.UserSongs.Import;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

/// <summary>
/// Assembles the game's scene: every object with its components, fields and layout, so that the
/// desktop only renders it and a test can drive it frame by frame without a window.
/// </summary>
public static partial class GameStage
{
    /// <summary>Builds the game into <paramref name="scene"/>, registers the services with it and checks its wiring (see <see cref="SceneWiring"/>).</summary>
    public static void Build(Scene scene, GameServices services, GameLaunch? launch = null)
    {
        launch ??= new GameLaunch();
        scene.Services.Set(services.Assets);
        scene.Services.Set(services.Preferences);
        scene.Services.Set(services.Random);
        scene.Services.Set(services.Analytics ?? new RecordingAnalytics());
        scene.Services.Set(services.Shell ?? new RecordingSystemShell(opens: false));
        var userSongs = (services.UserSongsDirectory ?? (services.DataDirectory is { } folder ? UserSongNames.SongsDirectory(folder) : null)) is { } songs ? new UserSongLibrary(songs, services.Files) : null;
        var audioCache = services.DataDirectory is { } data ? Path.Combine(data, "audio-cache") : null;
        var userTracks = new UserTrackLoader(audioCache is null ? null : UserTrackCache.Open(audioCache, UserSongCacheLimit.ReadBytes(services.Preferences), services.Clock ?? TimeProvider.System))
        {
            RunInBackground = services.RunInBackground ?? Task.Run,
        };
        scene.Services.Set(AssetLoaders.Register(services.Assets, audioCache, userSongs, userTracks));
        if (userSongs is not null)
        {
            scene.Services.Set(userTracks);
            userSongs.SettleUnfinishedImports();
            scene.Services.Set(userSongs);
            scene.Services.Set<IPlayerSongList>(userSongs);
            scene.Services.Set(new SongImporter(services.Assets, userSongs));
        }

        services.Preferences.AttachTo(scene);

        var catalogue = SongCatalogue.Load(services.Assets);
        using (scene.BeginBuild())
        {
            var songData = new SceneObject(scene, "SongData");
            songData.AddComponent<LoadListSong>(c =>
            {
                c.listSongName = [.. catalogue.SongNames];
                c.listSongMixModeName = [.. catalogue.MixSongNames];
            });
            songData.AddComponent<ReadSongData>();
            songData.AddComponent<DataManager>();

            var audio = BuildAudio(scene);
            var home = BuildHome(scene, services.Version);
            var story = BuildStoryMode(scene);
            var free = BuildFreeMode(scene);
            var mix = BuildMixMode(scene);
            BuildSongPreview(audio, free, mix);
            var lose = BuildLose(scene);
            var setting = BuildSetting(scene);
            var gameplay = BuildGameplay(scene, launch.Autoplay || launch.Player is not null, launch.Player);
            var calibration = BuildTiming(scene, setting, gameplay.Screen.GetComponent<UIGameplayControll>()!);
            var notices = BuildNotices(scene, services);
            BuildAds(scene, services, catalogue);
            var ui = new SceneObject(scene, "UI");
            ui.AddComponent<UIControll>(c =>
            {
                c.GamePlayUI = gameplay.Screen;
                c.HomeUI = home;
                c.StoryModeUI = story;
                c.FreeModeUI = free;
                c.LoseUI = lose;
                c.SettingUI = setting;
                c.MixModeUI = mix;
                c.notices = notices;
            });
            ui.AddComponent<BattleLauncher>(c =>
            {
                c.songName = launch.Song;
                c.difficulty = launch.Difficulty;
                c.importPath = launch.Import;
            });
            scene.Services.Set<IFileDropTarget>(BuildImport(scene));

            scene.Services.Set<IBattleView>(gameplay.Screen.AddComponent<BattleView>());
            scene.Services.Set<ILaneInputTargets>(new LaneInputTargets(gameplay.Screen.GetComponent<UIGameplayControll>()!, gameplay.Buttons, gameplay.PauseButton, gameplay.ResumeButton, calibration));
            if (scene.Services.TryGet<IVibration>() is null)
            {
                scene.Services.Set<IVibration>(new CameraShakeVibration(gameplay.Camera));
            }
        }

        SceneWiring.Check(scene);
    }
}
