using System.Diagnostics;
using MicDuel.Desktop.Tests.Support;

namespace MicDuel.Desktop.Tests.Audio;

/// <summary>
/// A PulseAudio server with the "nullsink" sink for the tests: the one named by
/// MICDUEL_PULSE_SERVER or PULSE_SERVER (the CI script starts one), else a private one started
/// through tools/audio/pulse-null-sink.sh and stopped at the end; or, by <see cref="Own"/>, always
/// a private one. Unavailable, with a reason, when neither works.
/// </summary>
public sealed class NullSinkSession : IDisposable
{
    private const string Sink = "nullsink";
    private readonly string? ownDirectory;

    public NullSinkSession()
        : this(own: false)
    {
    }

    private NullSinkSession(bool own)
    {
        var server = own ? null : (Environment.GetEnvironmentVariable("MICDUEL_PULSE_SERVER") ?? Environment.GetEnvironmentVariable("PULSE_SERVER"));
        var cookie = own ? null : Environment.GetEnvironmentVariable("PULSE_COOKIE");
        if (server is null)
        {
            if (!OnPath("pulseaudio") || !OnPath("parec"))
            {
                Reason = "no PulseAudio server is given and pulseaudio/parec are not installed";
                return;
            }

            ownDirectory = Path.Combine(Path.GetTempPath(), $"micduel-pulse-test-{Environment.ProcessId}" + (own ? $"-{Guid.NewGuid():N}" : ""));
            if (Script("start") != 0)
            {
                Reason = $"the null sink did not start (see {ownDirectory}/daemon.log)";
                return;
            }

            server = $"unix:{ownDirectory}/native";
            cookie = $"{ownDirectory}/cookie";
        }

        cookie ??= Path.Combine(Path.GetTempPath(), "micduel-pulse-cookie");
        ChildEnvironment = new Dictionary<string, string> { ["PULSE_SERVER"] = server, ["PULSE_COOKIE"] = cookie };
        if (!own)
        {
            // For the sound played by the test host's own raylib.
            NativeProcess.SetEnvironment("PULSE_SERVER", server);
            NativeProcess.SetEnvironment("PULSE_COOKIE", cookie);
        }

        if (!Run("pactl", "list short sinks").Contains(Sink, StringComparison.Ordinal))
        {
            Reason = $"the PulseAudio server {server} has no sink named {Sink}";
            return;
        }

        Available = true;
    }

    public bool Available { get; }

    public string Reason { get; } = "";

    /// <summary>What a child process needs to reach the server.</summary>
    public IReadOnlyDictionary<string, string> ChildEnvironment { get; } = new Dictionary<string, string>();

    public string Monitor => $"{Sink}.monitor";

    /// <summary>
    /// A server of the caller's own, that no other test plays into or records from, for its child
    /// processes only: the test host's environment keeps naming the shared one.
    /// </summary>
    public static NullSinkSession Own() => new(own: true);

    /// <summary>Restarts the sink, which makes it follow a low-latency reader at once.</summary>
    public void RestartSink()
    {
        // 1 suspends the sink and 0 wakes it again; both calls are needed, in this order.
        Run("pactl", $"suspend-sink {Sink} 1");
        Run("pactl", $"suspend-sink {Sink} 0");
    }

    public void Dispose()
    {
        // A server named by the environment belongs to someone else and is left running.
        if (ownDirectory is not null)
        {
            Script("stop");
            Directory.Delete(ownDirectory, recursive: true);
        }
    }

    /// <summary>Runs a command with the server's environment and returns what it printed.</summary>
    public string Run(string command, string arguments)
    {
        var start = new ProcessStartInfo(command, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in ChildEnvironment)
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    private static bool OnPath(string command) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, command)));

    private int Script(string verb)
    {
        var start = new ProcessStartInfo("bash", [Path.Combine(Repository.Root(), "tools/audio/pulse-null-sink.sh"), verb])
        {
            RedirectStandardOutput = true,
        };
        start.Environment["MICDUEL_PULSE_DIR"] = ownDirectory;
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }
}
