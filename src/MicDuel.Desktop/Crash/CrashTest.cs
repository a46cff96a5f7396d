using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Crash;

/// <summary>The hidden --crash-test switch: a failure on purpose a few frames in, inside a frame, on another thread or in a task nobody awaits.</summary>
internal static class CrashTest
{
    public static readonly IReadOnlyList<string> Kinds = ["frame", "thread", "task"];

    private const int AtFrame = 30;

    public static void Arm(Scene scene, string kind)
    {
        scene.FrameEnded += () =>
        {
            var frame = scene.Time.FrameCount;
            if (frame == AtFrame)
            {
                Fail(kind);
            }
            else if (frame > AtFrame && kind == "task")
            {
                // A task's failure surfaces only when the collector finalizes the task.
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
        };
    }

    private static void Fail(string kind)
    {
        var error = new InvalidOperationException($"Crash test: a failure on purpose ({kind}).");
        switch (kind)
        {
            case "thread":
                // A foreground thread, which would keep the process alive after the main thread is done.
                new Thread(() => throw error) { Name = "crash-test" }.Start();
                break;
            case "task":
                _ = Task.Run(() => throw error);
                break;
            default:
                throw error;
        }
    }
}
