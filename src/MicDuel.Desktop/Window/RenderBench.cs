using System.Diagnostics;
using System.Text.Json.Nodes;
using MicDuel.Desktop.Bench;
using MicDuel.Desktop.Cli;
using MicDuel.Desktop.Hosting;

namespace MicDuel.Desktop.Window;

/// <summary>
/// The --bench-render figures: shows <see cref="BenchScene"/> for 10 s of real time and prints one
/// JSON line with frames per second, the 99th-percentile frame time, the time from process start
/// to the first frame shown, and the working set.
/// </summary>
internal static class RenderBench
{
    private const double Seconds = 10;

    public static int Run(Options options, DesktopHost host)
    {
        var started = Process.GetCurrentProcess().StartTime;
        var scene = BenchScene.Build();
        var stats = new FrameStats();
        TimeSpan? firstFrame = null;
        var window = new GameWindow(options.WindowWidth, options.WindowHeight, options.Fullscreen, host.Controls, host.AssetRoot);
        window.FrameShown += (seconds, _) =>
        {
            if (firstFrame is null)
            {
                firstFrame = DateTime.Now - started;
                return;
            }

            stats.Add(seconds);
        };

        var exitCode = window.Run(scene, new WindowRunLimits { RealSeconds = Seconds });
        using var process = Process.GetCurrentProcess();
        var figures = new JsonObject
        {
            ["sprites"] = BenchScene.Sprites,
            ["texts"] = BenchScene.Texts,
            ["frames"] = stats.Count,
            ["fps"] = Math.Round(stats.FramesPerSecond, 1),
            ["p99FrameMs"] = Math.Round(stats.Percentile(99) * 1000, 2),
            ["startToFirstFrameMs"] = Math.Round(firstFrame?.TotalMilliseconds ?? 0, 1),
            ["workingSetMB"] = Math.Round(process.WorkingSet64 / 1048576.0, 1),
            ["peakWorkingSetMB"] = Math.Round(process.PeakWorkingSet64 / 1048576.0, 1),
        };
        Console.WriteLine(figures.ToJsonString());
        return exitCode;
    }
}
