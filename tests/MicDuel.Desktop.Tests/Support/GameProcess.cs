using System.Collections.Concurrent;
using System.Diagnostics;

namespace MicDuel.Desktop.Tests.Support;

/// <summary>
/// The built MicDuel program run as a child process, so that a window (or a crash opening one)
/// stays out of the test host. Output lines are collected as they arrive. Each run keeps its data
/// in a scratch directory of its own unless the arguments name one.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly Process process;
    private readonly BlockingCollection<string> lines = [];
    private readonly List<string> seen = [];
    private readonly System.Text.StringBuilder errors = new();

    private readonly ScratchDirectory data = new();

    private GameProcess(IReadOnlyList<string> args, string? unsetVariable = null, IReadOnlyDictionary<string, string>? environment = null)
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

        if (unsetVariable is not null)
        {
            start.Environment.Remove(unsetVariable);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        // Our own ads would pause a battle and change the picture under a test that is about something
        // else; the ads' own window tests ask for them.
        if (!args.Contains("--ads-debugger"))
        {
            start.ArgumentList.Add("--no-ads");
        }

        if (!args.Contains("--data-dir"))
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(data.Path);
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

    /// <summary>Everything the program wrote on stdout so far, read or not.</summary>
    public string Output => string.Join('\n', [.. seen, .. lines]);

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

    /// <summary>Every output line read so far by <see cref="WaitForLine(string)"/>.</summary>
    public IReadOnlyList<string> Seen => seen;

    public static GameProcess Start(params string[] args) => new(args);

    /// <summary>Starts the program with <paramref name="environment"/> added to the test's own.</summary>
    public static GameProcess Start(IReadOnlyDictionary<string, string> environment, params string[] args) => new(args, environment: environment);

    /// <summary>Runs to the end and returns the exit code.</summary>
    public static (int ExitCode, GameProcess Process) Run(params string[] args)
    {
        var game = new GameProcess(args);
        return (game.WaitForExit(), game);
    }

    /// <summary>Runs to the end with <paramref name="variable"/> removed from the environment.</summary>
    public static (int ExitCode, GameProcess Process) RunWithout(string variable, params string[] args)
    {
        var game = new GameProcess(args, variable);
        return (game.WaitForExit(), game);
    }

    public int WaitForExit() => WaitForExit(Patience);

    public int WaitForExit(TimeSpan patience)
    {
        if (!process.WaitForExit(patience))
        {
            throw new TimeoutException($"MicDuel did not exit. Errors: {Errors}");
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Reads output until a line equal to <paramref name="expected"/>; fails after the patience runs out.</summary>
    public void WaitForLine(string expected) => WaitForLine(line => line == expected, $"'{expected}'");

    /// <summary>Reads output until a line that <paramref name="matches"/>; fails after the patience runs out.</summary>
    public void WaitForLine(Func<string, bool> matches, string expected)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            if (lines.TryTake(out var line, TimeSpan.FromMilliseconds(100)))
            {
                seen.Add(line);
                if (matches(line))
                {
                    return;
                }
            }
        }

        throw new TimeoutException($"MicDuel never printed {expected}. Seen: [{string.Join(" | ", seen)}] Errors: {Errors}");
    }

    /// <summary>Ends the program at once (SIGKILL on Unix), as a crash of the machine would.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>The id of the program's window, once it is shown on <paramref name="display"/> (the test host's when null).</summary>
    public string WindowId(string? display = null) => Xdotool.RunOn(display, "search", "--sync", "--onlyvisible", "--pid", Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^MicDuel$").Split('\n')[0];

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
        lines.Dispose();
        data.Dispose();
    }
}
