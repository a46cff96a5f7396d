/*
 * Starts the kill run as a separate process against the game built beside the tests, with a
 * scratch data directory, five kills and a fixed seed. It then judges the run by exit code,
 * printed summary and the files left behind.
 */
using System.Diagnostics;
using MicDuel.Desktop.Tests.Support;

namespace MicDuel.Desktop.Tests.Reliability;

/// <summary>The kill run, short: the career and the game's headless battles killed at seeded moments, each next start checked.</summary>
public sealed class KillRunTests
{
    [Fact]
    public async Task Five_kills_lose_nothing_that_was_saved_and_leave_no_damaged_file()
    {
        using var data = new ScratchDirectory();
        // The current process's executable is used as the host for the DLL, so the tests must
        // themselves run under dotnet.
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "MicDuel.KillRun.dll"), "run", "--game", Path.Combine(AppContext.BaseDirectory, "MicDuel"), "--data-dir", data.Path, "--kills", "5", "--seed", "7" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var run = Process.Start(start)!;
        // Standard error is read while standard output is drained; reading them one after the
        // other could block the child on a full pipe.
        var errors = run.StandardError.ReadToEndAsync();
        var output = await run.StandardOutput.ReadToEndAsync();
        await run.WaitForExitAsync();

        // The child's own output becomes the failure message.
        Assert.True(run.ExitCode == 0, output + await errors);
        Assert.Contains("runs 5 (3 career, 1 reimport, 1 headless), killed ", output, StringComparison.Ordinal);
        Assert.Contains("faults 0", output, StringComparison.Ordinal);
        Assert.DoesNotContain("prefs.damaged-", string.Join(' ', Directory.GetFiles(data.Path)), StringComparison.Ordinal);
    }
}
