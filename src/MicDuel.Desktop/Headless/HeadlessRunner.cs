using System.Diagnostics;
using MicDuel.Desktop.Scenes;
using MicDuel.Game.Battle;
using MicDuel.Platform.App;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Headless;

/// <summary>
/// Runs a scene without a window or audio device, one fixed step per frame, as fast as it goes:
/// for a number of frames, or until its battle has ended and settled, whichever comes first.
/// </summary>
internal static class HeadlessRunner
{
    /// <summary>Game seconds past the song's length after which an unsettled battle is given up.</summary>
    public const double CapSeconds = 20;

    /// <summary>Game seconds a run without a frame count waits for its battle to begin.</summary>
    public const double StartLimitSeconds = 30;

    /// <summary>Runs <paramref name="scene"/>; without <paramref name="frames"/> it runs until its battle settles.</summary>
    public static (RunSummary Summary, HeadlessStop Stop) Run(Scene scene, int? frames)
    {
        var wall = Stopwatch.StartNew();
        var stop = Step(scene, frames);
        wall.Stop();
        var summary = new RunSummary();
        summary.Set("frames", scene.Time.FrameCount);
        summary.Set("fixedSteps", scene.Time.FixedStepCount);
        summary.Set("gameSeconds", Math.Round(scene.Time.Time, 6));
        summary.Set("wallMs", Math.Round(wall.Elapsed.TotalMilliseconds, 3));
        AddProcessSpeed(summary, scene.Time.Time);
        summary.Set("stoppedBy", StopName(stop));
        foreach (var contributor in SceneWalk.Components<IRunSummaryContributor>(scene))
        {
            contributor.AddTo(summary);
        }

        return (summary, stop);
    }

    // The whole process, start-up included, against the game time it played: what a user waits for.
    private static void AddProcessSpeed(RunSummary summary, double gameSeconds)
    {
        using var process = Process.GetCurrentProcess();
        var seconds = (DateTime.Now - process.StartTime).TotalSeconds;
        summary.Set("processSeconds", Math.Round(seconds, 3));
        summary.Set("processRealTimeFactor", Math.Round(gameSeconds / seconds, 1));
    }

    private static HeadlessStop Step(Scene scene, int? frames)
    {
        var step = scene.Time.FixedDeltaTime;
        var view = scene.Services.TryGet<IBattleView>();
        double? deadline = null;
        for (var frame = 0; frames is null || frame < frames; frame++)
        {
            scene.Tick(step);
            if (view is { IsSettled: true })
            {
                return HeadlessStop.Settled;
            }

            if (frames is not null)
            {
                continue;
            }

            if (deadline is null && view is { IsPlaying: true })
            {
                deadline = scene.Time.Time - view.SongClock + view.SongLength + CapSeconds;
            }

            if (deadline is null && scene.Time.Time >= StartLimitSeconds)
            {
                return HeadlessStop.NoBattle;
            }

            if (scene.Time.Time >= deadline)
            {
                return HeadlessStop.TimeCap;
            }
        }

        return HeadlessStop.Frames;
    }

    private static string StopName(HeadlessStop stop) => stop switch
    {
        HeadlessStop.Frames => "frames",
        HeadlessStop.Settled => "settled",
        HeadlessStop.TimeCap => "timeCap",
        _ => "noBattle",
    };
}
