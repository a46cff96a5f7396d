using MicDuel.Desktop.Bench;
using MicDuel.Desktop.Cli;
using MicDuel.Desktop.Headless;
using MicDuel.Desktop.Hosting;
using MicDuel.Desktop.Preview;
using MicDuel.Desktop.Scenes;
using MicDuel.Desktop.Scenes.Fixtures;
using MicDuel.Desktop.Window;
using MicDuel.Game.Battle;
using MicDuel.Game.Screens;
using MicDuel.Game.Song;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;

namespace MicDuel.Desktop;

internal static class Program
{
    private const int BadCommandLine = 2;

    private static int Main(string[] args)
    {
        Options options;
        try
        {
            options = Options.Parse(args);
            if (options.Fixture is { } name && !FixtureCatalog.Names.Contains(name))
            {
                throw new OptionsException($"unknown fixture '{name}' (known: {string.Join(", ", FixtureCatalog.Names)}).");
            }

            if (options.Preview is { } preview && !PreviewCast.Names.Contains(preview))
            {
                throw new OptionsException($"unknown preview '{preview}', neither a character nor a song (known: {string.Join(", ", PreviewCast.Names)}).");
            }

            if (options.BenchBattle && BattleSongs() is var songs && !songs.Contains(options.Song!))
            {
                // Without its battle the bench would wait for ever.
                throw new OptionsException($"--bench-battle has no song '{options.Song}' to play (known: {string.Join(", ", songs)}).");
            }
        }
        catch (OptionsException error)
        {
            Console.Error.WriteLine($"MicDuel: {error.Message} Try --help.");
            return BadCommandLine;
        }

        if (options.Help)
        {
            Console.Out.Write(Usage.Text);
            return 0;
        }

        if (!options.Headless && OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // Opening a window with no display ends the process without a word; say why instead.
            Console.Error.WriteLine("MicDuel: no display (DISPLAY is not set); use --headless, or run under xvfb-run.");
            return 1;
        }

        using var host = DesktopHost.Open(options);
        Log.Info($"MicDuel starting; data in {host.DataDirectory}, assets in {host.AssetRoot}.");
        if (options.BenchRender)
        {
            return RenderBench.Run(options, host);
        }

        var scene = options.Preview is { } previewName
            ? PreviewScene.Build(previewName, host.Services.Assets)!
            : SceneFactory.Build(options, host.Services);
        foreach (var hints in SceneWalk.Components<LaneKeyHints>(scene))
        {
            hints.SetKeyNames([.. host.KeyBindings.Lanes.Select(keys => keys.Count > 0 ? keys[0].ToString() : "")]);
        }

        if (options.Headless)
        {
            Console.WriteLine(HeadlessRunner.Run(scene, options.Frames!.Value).ToJsonLine());
            return 0;
        }

        var window = new GameWindow(options.WindowWidth, options.WindowHeight, options.Fullscreen, host.KeyBindings, host.AssetRoot) { AudioLatency = host.AudioLatency };
        var clockLog = new BattleClockLog();
        if (options.SyncLog is not null)
        {
            clockLog.Attach(window);
        }

        var battleFrames = new BattleFrames();
        window.FrameShown += (seconds, work) =>
        {
            if (UIGameplayControll.Ins is not { isPlayGame: true } battle)
            {
                battleFrames.Stopped();
                return;
            }

            // At its first playing frame the battle still holds every note it will spawn.
            if (battleFrames.Densest is null)
            {
                battleFrames.Start(battle.songobj.song, battle.dataSong2.Concat(battle.dataSongOpponent2).Where(note => note.type is >= 0 and <= 7).Select(note => note.time / 1000f));
            }

            battleFrames.Add(seconds, work, battle.SongClock, GC.CollectionCount(0));
        };
        var exit = window.Run(scene, new WindowRunLimits
        {
            FrameTime = options.FrameTime,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAt = options.ScreenshotAt,
            Until = options.BenchBattle ? () => battleFrames.Ended : null,
        });
        if (options.SyncLog is { } syncLog)
        {
            clockLog.Write(syncLog);
        }

        if (battleFrames.Battle.Count > 0)
        {
            foreach (var line in battleFrames.Describe())
            {
                Log.Info(line);
            }
        }

        if (options.BenchBattle)
        {
            var figures = battleFrames.ToJson(options.Difficulty ?? "normal");
            figures["allocatedBytesPerFrame"] = SceneWalk.Components<BattleSummary>(scene).FirstOrDefault()?.AllocatedBytesPerFrame;
            Console.WriteLine(figures.ToJsonString());
        }

        return exit;
    }

    // The assets the host will open, read before it logs a word.
    private static IReadOnlyList<string> BattleSongs() =>
        SongCatalogue.Load(new AssetStore(AssetStore.FindDefaultRoot() ?? Path.Combine(AppContext.BaseDirectory, "assets"))).SongNames;
}
