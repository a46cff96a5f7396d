/*
 * Turns the run's options into one scene: a fixture name wins and leaves the services and other
 * options unused, otherwise the game is staged in a new scene.
 */
using MicDuel.Desktop.Cli;
using MicDuel.Desktop.Scenes.Fixtures;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Battle;
using MicDuel.Game.Song;
using MicDuel.Game.Stage;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Scenes;

/// <summary>Builds the scene a run shows: a named fixture, the benchmark scene, or the game.</summary>
internal static class SceneFactory
{
    public static Scene Build(Options options, GameServices services)
    {
        if (options.Fixture is { } name)
        {
            return FixtureCatalog.Build(name) ?? throw new OptionsException($"unknown fixture '{name}'.");
        }

        var scene = new Scene();
        // Either option alone brings in a scripted player: MissFirst 3 without a hit rate gives
        // rate 1 and 3, while neither leaves the player null.
        var player = options.HitRate is not null || options.MissFirst > 0 ? new ScriptedPlayer(options.HitRate ?? 1f, options.MissFirst) : null;
        GameStage.Build(scene, services, new GameLaunch(options.Song, Difficulty.Parse(options.Difficulty) ?? Difficulty.Normal, options.Autoplay, player, options.Headless ? null : options.Import, JudgementSetting.Parse(options.Judgement)));
        if (options.AdsDebugger)
        {
            scene.Services.Get<IAdMediationSdk>().ShowMediationDebugger();
        }

        return scene;
    }
}
