/*
 * Runs the built game with --crash-test and checks what a deliberate failure leaves behind. Each
 * test gives the process its own scratch directory, waits for it to exit, and only then reads the
 * crash note, log and preferences from there. The windowed test finds and closes the message
 * window through Xdotool, while the headless ones read standard error. AssertReported holds the
 * checks for runs whose preferences could be saved; the audit test makes its own, because its note
 * must say the opposite.
 */
using System.Globalization;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Desktop.Tests.Window;

namespace MicDuel.Desktop.Tests.Crash;

/// <summary>A failure nothing caught: the log with its stack, a crash note, the saved preferences, a word to the player, and exit code 3.</summary>
[Collection(SharedDesk.Name)]
public class CrashTests
{
    private const int Crashed = 3;

    [SkippableFact]
    public void A_failure_inside_a_window_frame_leaves_note_and_log_and_shows_a_message_closed_by_a_key()
    {
        Display.SkipUnlessAvailable();
        // Declared before the game, so it is disposed after it: the process is let go before the
        // directory it writes to.
        using var data = new ScratchDirectory();
        using var game = GameProcess.Start("--data-dir", data.Path, "--crash-test", "frame");
        // --sync waits until the window exists, and --all demands that both the process id and the
        // title match, where xdotool would otherwise accept either. The output is one window id
        // per line, and the first is used.
        var message = Xdotool.Run("search", "--sync", "--all", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^MicDuel stopped$").Split('\n')[0];
        // The press closes the window: no release could follow it there.
        Xdotool.Run("keydown", "--window", message, "space");

        Assert.Equal(Crashed, game.WaitForExit());
        AssertReported(data.Path, "frame");
    }

    // Another thread's failure, and a task's nobody awaited, are reported by the main loop as its own.
    [Theory]
    [InlineData("frame")]
    [InlineData("thread")]
    [InlineData("task")]
    public void A_headless_failure_is_reported_on_stderr_and_in_the_data_directory(string kind)
    {
        using var data = new ScratchDirectory();
        // The frame limit ends a run in which the failure never surfaces, so the exit code check
        // fails instead of the test waiting on.
        var (exitCode, game) = GameProcess.Run("--headless", "--frames", "300", "--data-dir", data.Path, "--crash-test", kind);
        using (game)
        {
            Assert.Equal(Crashed, exitCode);
            Assert.Contains("MicDuel: MicDuel stopped on an unexpected error. Your progress is saved. Crash note: ", game.Errors, StringComparison.Ordinal);
            AssertReported(data.Path, kind);
        }
    }

    [Fact]
    public void Preferences_that_fail_the_audit_are_not_saved_by_the_crash_and_the_note_says_so()
    {
        using var data = new ScratchDirectory();
        // The negative coin count is in place before the start, so the game loads preferences that
        // its own audit must then refuse to write back.
        File.WriteAllText(data.File("prefs.json"), """{"int":{"coint":-5,"firsttime":1},"float":{},"text":{}}""");

        var (exitCode, game) = GameProcess.Run("--headless", "--frames", "300", "--data-dir", data.Path, "--crash-test", "frame");
        using (game)
        {
            Assert.Equal(Crashed, exitCode);
            Assert.Contains("Your progress up to the last good save is kept.", game.Errors, StringComparison.Ordinal);
            Assert.Contains("[Error] The preferences were not saved, as they look wrong: coins are -5.", File.ReadAllText(data.File("logs/micduel.log")), StringComparison.Ordinal);
            Assert.Contains("Progress saved: no", File.ReadAllText(Assert.Single(Directory.GetFiles(data.Path, "crash-*.txt"))), StringComparison.Ordinal);
        }
    }

    private static void AssertReported(string dataDirectory, string kind)
    {
        var failure = $"Crash test: a failure on purpose ({kind}).";
        // Assert.Single demands exactly one note: none, or a second one for the same failure,
        // fails here.
        var note = File.ReadAllText(Assert.Single(Directory.GetFiles(dataDirectory, "crash-*.txt")));
        Assert.Contains("Progress saved: yes", note, StringComparison.Ordinal);
        Assert.Contains(failure, note, StringComparison.Ordinal);
        // A stack frame from the code that threw. The message alone would also pass if the trace
        // were lost on the way from another thread or a task to the report.
        Assert.Contains("at MicDuel.Desktop.Crash.CrashTest", note, StringComparison.Ordinal);

        var log = File.ReadAllText(Path.Combine(dataDirectory, "logs", "micduel.log"));
        Assert.Contains("[Error] MicDuel stopped on an unexpected error: ", log, StringComparison.Ordinal);
        Assert.Contains(failure, log, StringComparison.Ordinal);
        Assert.Contains("at MicDuel.Desktop.Crash.CrashTest", log, StringComparison.Ordinal);
        // The test puts no prefs.json there itself, so its presence shows that the crashing run
        // wrote it.
        Assert.True(File.Exists(Path.Combine(dataDirectory, "prefs.json")));
    }
}
