/*
 * Assembles the whole scene in one call to Build. Services are registered first, then the builders
 * run inside one build scope, each receiving the objects it has to link to: the settings need the
 * sound and display page, and the timing page needs the settings and the gameplay screen. After
 * the screens, a UI object gathers them in UIControll, and the interfaces that point at built
 * objects are set as services. The wiring check runs once the scope has closed.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Screens;
using MicDuel.Game.Screens.Lists;
using MicDuel.Game.Song;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

/// <summary>
/// Assembles the game's scene: every object with its components, fields and layout, so that the
/// desktop only renders it and a test can drive it frame by frame without a window.
/// </summary>
public static class GameStage
{
    /// <summary>Builds the game into <paramref name="scene"/>, registers the services with it and checks its wiring (see <see cref="SceneWiring"/>).</summary>
    public static void Build(Scene scene, GameServices services, GameLaunch? launch = null)
    {
        launch ??= new GameLaunch();
        SceneServicesBuilder.Register(scene, services);
        // Without a judgement in the launch options the stored preference stays as it is. With
        // one, the preference is overwritten before any builder runs, so whatever reads it during
        // the build sees the new value.
        if (launch.Judgement is { } judgement)
        {
            JudgementSetting.Write(services.Preferences, judgement);
        }

        // Loaded once and shared by the song data and the ads, so both work from the same
        // catalogue.
        var catalogue = SongCatalogue.Load(services.Assets);
        using (scene.BeginBuild())
        {
            SongDataBuilder.Build(scene, catalogue);
            var audio = AudioBuilder.Build(scene);
            var home = HomeScreenBuilder.Build(scene, services.Version);
            var story = StoryModeBuilder.Build(scene);
            var free = FreeModeBuilder.Build(scene);
            var mix = MixModeBuilder.Build(scene);
            SongPreviewBuilder.Build(audio, free, mix);
            var lose = LoseScreenBuilder.Build(scene);
            var soundDisplay = SoundDisplayPageBuilder.Build(scene);
            var setting = SettingPanelBuilder.Build(scene, soundDisplay);
            // A scripted player implies autoplay, even when the launch options leave Autoplay off.
            var gameplay = GameplayScreenBuilder.Build(scene, launch.Autoplay || launch.Player is not null, launch.Player);
            var calibration = TimingPageBuilder.Build(scene, setting, gameplay.Screen.GetComponent<UIGameplayControll>()!);
            PauseSoundBuilder.Build(soundDisplay, gameplay.Screen.GetComponent<UIGameplayControll>()!);
            var notices = NoticesBuilder.Build(scene, services);
            AdsBuilder.Build(scene, services, catalogue);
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
            ui.AddComponent<HouseAdVisit>();
            ui.AddComponent<BattleLauncher>(c =>
            {
                c.songName = launch.Song;
                c.difficulty = launch.Difficulty;
                c.importPath = launch.Import;
            });
            scene.Services.Set<IFileDropTarget>(ImportPanelBuilder.Build(scene));
            scene.Services.Set(new QuitRequest());

            scene.Services.Set<IBattleView>(gameplay.Screen.AddComponent<BattleView>());
            // Collects what lane input can act on: the battle, its lane buttons, pause and resume,
            // and the calibration, which is why this waits until both screens are built.
            scene.Services.Set<ILaneInputTargets>(new LaneInputTargets(gameplay.Screen.GetComponent<UIGameplayControll>()!, gameplay.Buttons, gameplay.PauseButton, gameplay.ResumeButton, calibration));
            // Camera shake is the fallback; a vibration service that is already registered is
            // kept.
            if (scene.Services.TryGet<IVibration>() is null)
            {
                scene.Services.Set<IVibration>(new CameraShakeVibration(gameplay.Camera));
            }
        }

        // Outside the using block on purpose: the check is to see the scene after the build scope
        // has been disposed.
        SceneWiring.Check(scene);
    }
}
