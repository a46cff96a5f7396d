using System.Collections.Concurrent;
using System.Diagnostics;

namespace MicDuel.Desktop.Tests.Window;

/// <summary>
/// The built MicDuel program run as a child process, so that a window (or a crash opening one)
/// stays out of the test host. Output lines are collected as they arrive.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly Process process;
    private readonly BlockingCollection<string> lines = [];
    private readonly List<string> seen = [];
    private readonly System.Text.StringBuilder errors = new();

    private GameProcess(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "MicDuel"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        process = Process.Start(start) ?? throw new InvalidOperationException("MicDuel did not start.");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lines.Add(line);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public string Errors
    {
        get
        {
            lock (errors)
            {
                return errors.ToString();
            }
        }
    }

    /// <summary>Every output line read so far by <see cref="WaitForLine"/>.</summary>
    public IReadOnlyList<string> Seen => seen;

    public static GameProcess Start(params string[] args) => new(args);

    /// <summary>Runs to the end and returns the exit code.</summary>
    public static (int ExitCode, GameProcess Process) Run(params string[] args)
    {
        var game = new GameProcess(args);
        return (game.WaitForExit(), game);
    }

    public int WaitForExit()
    {
        if (!process.WaitForExit(Patience))
        {
            throw new TimeoutException($"MicDuel did not exit. Errors: {Errors}");
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Reads output until a line equal to <paramref name="expected"/>; fails after the patience runs out.</summary>
    public void WaitForLine(string expected)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            if (lines.TryTake(out var line, TimeSpan.FromMilliseconds(100)))
            {
                seen.Add(line);
                if (line == expected)
                {
                    return;
                }
            }
        }

        throw new TimeoutException($"MicDuel never printed '{expected}'. Seen: [{string.Join(" | ", seen)}] Errors: {Errors}");
    }

    /// <summary>The id of the program's window, once it is shown.</summary>
    public string WindowId() => Xdotool.Run("search", "--sync", "--onlyvisible", "--pid", Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^MicDuel$").Split('\n')[0];

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
        lines.Dispose();
    }
}
