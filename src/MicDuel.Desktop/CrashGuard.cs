using MicDuel.Desktop.Crash;
using MicDuel.Desktop.Hosting;
using MicDuel.Desktop.Window;
using MicDuel.Game.Saving;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop;

/// <summary>
/// Catches what nothing else did: an exception of the main loop (update or draw), of another thread
/// or of a task. The failures of other threads are handed to the main thread at its next frame's
/// end, so that one path logs the stack, leaves a <see cref="CrashNote"/>, saves the preferences
/// when they pass <see cref="PreferencesAudit"/>, and tells the player: on stderr, and in a
/// <see cref="NoticeWindow"/> after a window run.
/// </summary>
internal sealed class CrashGuard : IDisposable
{
    public const int Crashed = 3;

    // How long a failing thread waits for the main thread to take its failure over before it reports it itself.
    private static readonly TimeSpan HandOverPatience = TimeSpan.FromSeconds(5);

    private readonly DesktopHost host;
    private readonly bool window;
    private readonly ManualResetEventSlim taken = new();
    private Exception? pending;

    public CrashGuard(DesktopHost host, bool window)
    {
        this.host = host;
        this.window = window;
        AppDomain.CurrentDomain.UnhandledException += OnThreadFailed;
        TaskScheduler.UnobservedTaskException += OnTaskFailed;
    }

    /// <summary>Runs the game; returns its exit code, or <see cref="Crashed"/> once a crash is reported.</summary>
    public int Run(Func<int> game)
    {
        try
        {
            return game();
        }
        catch (Exception error)
        {
            Report(error, window);
            return Crashed;
        }
    }

    /// <summary>Lets the failures of other threads reach the main loop through <paramref name="scene"/>'s frames.</summary>
    public void Watch(Scene scene) => scene.FrameEnded += ThrowPending;

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnThreadFailed;
        TaskScheduler.UnobservedTaskException -= OnTaskFailed;
    }

    private void ThrowPending()
    {
        if (Interlocked.Exchange(ref pending, null) is { } failure)
        {
            taken.Set();
            throw failure;
        }
    }

    // The runtime ends the process as soon as this returns: the failing thread hands its failure to
    // the main thread and waits there for good, as a background thread, so that the process ends
    // when the main thread has told the player and closed the data directory's files.
    private void OnThreadFailed(object sender, UnhandledExceptionEventArgs e)
    {
        var error = e.ExceptionObject as Exception ?? new InvalidOperationException($"{e.ExceptionObject}");
        Interlocked.Exchange(ref pending, new BackgroundFailure($"The thread '{Thread.CurrentThread.Name}' failed.", error));
        if (!taken.Wait(HandOverPatience))
        {
            // No frame came to take it: the main loop is stuck or gone.
            Report(error, showScreen: false);
            Environment.Exit(Crashed);
        }

        Thread.CurrentThread.IsBackground = true;
        Thread.Sleep(Timeout.Infinite);
    }

    private void OnTaskFailed(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        e.SetObserved();
        Interlocked.CompareExchange(ref pending, new BackgroundFailure("A task failed and nobody looked at it.", e.Exception), null);
    }

    private void Report(Exception error, bool showScreen)
    {
        Log.Error($"MicDuel stopped on an unexpected error: {error}");
        var faults = PreferencesAudit.Faults(host.Services.Preferences);
        if (faults.Count == 0)
        {
            host.Services.Preferences.Save();
        }
        else
        {
            // Better the last good save than a damaged store written over it.
            host.SaveOnExit = false;
            Log.Error($"The preferences were not saved, as they look wrong: {string.Join("; ", faults)}.");
        }

        var note = CrashNote.Write(host.DataDirectory, TimeProvider.System.GetLocalNow(), error, faults.Count == 0);
        string[] lines =
        [
            "MicDuel stopped on an unexpected error.",
            faults.Count == 0 ? "Your progress is saved." : "Your progress up to the last good save is kept.",
            note is null ? "The log is in logs/micduel.log in the data folder:" : $"A note for a report, {Path.GetFileName(note)}, is in:",
            host.DataDirectory,
        ];
        Console.Error.WriteLine($"MicDuel: {lines[0]} {lines[1]} {(note is null ? $"See {Path.Combine(host.DataDirectory, "logs", "micduel.log")}." : $"Crash note: {note}")}");
        if (showScreen)
        {
            NoticeWindow.Show("MicDuel stopped", lines);
        }
    }
}
