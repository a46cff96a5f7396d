using System.Diagnostics;
using MicDuel.Desktop.Bench;
using MicDuel.Desktop.Cli;
using MicDuel.Desktop.Hosting;
using MicDuel.Desktop.Scenes;
using MicDuel.Game.Battle;
using MicDuel.Game.Screens;
using MicDuel.Game.Screens.Controls;
using MicDuel.Platform.App;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Window;

/// <summary>The run in a window: the game loop, with the battle's clock log and frame figures where asked for.</summary>
internal static class WindowRun
{
    public static int Run(Scene scene, Options options, DesktopHost host)
    {
        ShowKeyNames(scene, host);
        var window = new GameWindow(options.WindowWidth, options.WindowHeight, options.Fullscreen, host.Controls, host.AssetRoot)
        {
            AudioLatency = host.AudioLatency,
            FrameRate = options.FrameRate ?? host.FrameRate,
            Preferences = host.Services.Preferences,
            SizeGiven = options.SizeGiven,
            Shell = host.Shell,
            DisplayLost = host.Dispose,
        };
        var view = scene.Services.TryGet<IBattleView>();
        var clockLog = new BattleClockLog();
        if (options.SyncLog is not null && view is not null)
        {
            window.Ticked += at => clockLog.Add(at, view);
        }

        var battleFrames = new BattleFrames();
        if (view is not null)
        {
            window.FrameShown += (seconds, work) => battleFrames.Shown(view, seconds, work);
        }

        var lastFrame = 0L;
        window.FrameShown += (_, _) => lastFrame = Stopwatch.GetTimestamp();
        var exit = window.Run(scene, new WindowRunLimits
        {
            FrameTime = options.FrameTime,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAt = options.ScreenshotAt,
            Until = options.BenchBattle ? () => battleFrames.Ended : null,
        });
        // Closing the sound can wait on the sound server: say how long the window took to go.
        Log.Info($"Window and sound closed {Stopwatch.GetElapsedTime(lastFrame).TotalMilliseconds:F0} ms after the last frame.");
        if (options.SyncLog is { } syncLog)
        {
            clockLog.Write(syncLog);
        }

        foreach (var line in battleFrames.Battle.Count > 0 ? battleFrames.Describe() : [])
        {
            Log.Info(line);
        }

        if (options.BenchBattle)
        {
            var figures = battleFrames.ToJson(options.Difficulty ?? "normal");
            figures["allocatedBytesPerFrame"] = SceneFigures(scene)["allocatedBytesPerFrame"]?.DeepClone();
            Console.WriteLine(figures.ToJsonString());
        }

        return exit;
    }

    // What the scene's own components count of the run, as a headless run reports it.
    private static RunSummary SceneFigures(Scene scene)
    {
        var summary = new RunSummary();
        foreach (var contributor in SceneWalk.Components<IRunSummaryContributor>(scene))
        {
            contributor.AddTo(summary);
        }

        return summary;
    }

    // The controls page edits the player's keys, and the hints over the lane buttons name them.
    private static void ShowKeyNames(Scene scene, DesktopHost host)
    {
        scene.Services.Set<IControlsEditor>(host.Controls);
        var hints = SceneWalk.Components<LaneKeyHints>(scene).ToList();
        void Show()
        {
            foreach (var hint in hints)
            {
                hint.SetKeyNames([.. host.Controls.Keys.Lanes.Select(keys => keys.Count > 0 ? keys[0].ToString() : "")]);
            }
        }

        Show();
        host.Controls.Changed += Show;
    }
}
