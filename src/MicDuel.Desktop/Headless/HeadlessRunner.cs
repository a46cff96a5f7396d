using System.Diagnostics;
using MicDuel.Platform.App;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Headless;

/// <summary>Runs a scene without a window or audio device, one fixed step per frame, as fast as it goes.</summary>
internal static class HeadlessRunner
{
    public static RunSummary Run(Scene scene, int frames)
    {
        var wall = Stopwatch.StartNew();
        var step = scene.Time.FixedDeltaTime;
        for (var i = 0; i < frames; i++)
        {
            scene.Tick(step);
        }

        wall.Stop();
        var summary = new RunSummary();
        summary.Set("frames", scene.Time.FrameCount);
        summary.Set("fixedSteps", scene.Time.FixedStepCount);
        summary.Set("gameSeconds", Math.Round(scene.Time.Time, 6));
        summary.Set("wallMs", Math.Round(wall.Elapsed.TotalMilliseconds, 3));
        foreach (var contributor in SceneWalk.Components<IRunSummaryContributor>(scene))
        {
            contributor.AddTo(summary);
        }

        return summary;
    }
}
