/*
 * Takes DesktopRemoteConfig from its defaults through a fetch to activation, with a file or a
 * loopback address as the source. The tests go through the Fetch helper, which sets the default of
 * 30 before it fetches, so a value of 30 afterwards means that nothing fetched is active. A
 * recording sink is attached to the log for the life of each test instance, which lets the tests
 * check what was logged as well as what was returned.
 */
using System.Net;
using System.Net.Sockets;
using MicDuel.Desktop.Services;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Platform.Logging;

namespace MicDuel.Desktop.Tests.Services;

public sealed class DesktopRemoteConfigTests : IDisposable
{
    private const string Key = "full_capping_time";
    private readonly ScratchDirectory data = new();
    private readonly RecordingLogSink log = new();
    private readonly IDisposable logScope;

    public DesktopRemoteConfigTests() => logScope = Log.Attach(log);

    public enum Source
    {
        DamagedFile,
        MissingFile,
        NotAnObject,
        FtpAddress,
        RefusedAddress,
        SilentServer,
    }

    /// <summary>
    /// xUnit makes a new instance for each case and disposes it afterwards, so the log scope and
    /// the directory belong to one case alone.
    /// </summary>
    public void Dispose()
    {
        logScope.Dispose();
        data.Dispose();
    }

    [Fact]
    public async Task Fetched_values_are_activated_and_stay_active_in_a_next_run_without_a_file()
    {
        File.WriteAllText(Path.Combine(data.Path, DesktopRemoteConfig.SourceFileName), """{ "full_capping_time": 45, "note": "x" }""");
        var first = await Fetch(new DesktopRemoteConfig(data.Path, null));
        Assert.True(first.LastFetchSucceeded);
        // The fetched 45 is held back until ActivateAsync; before that the default 30f still
        // answers, written without decimals.
        Assert.Equal("30", first.GetValue(Key));
        await first.ActivateAsync();
        Assert.Equal("45", first.GetValue(Key));

        // With the source file gone, the second instance can only get 45 from what the first one
        // kept in the data directory.
        File.Delete(Path.Combine(data.Path, DesktopRemoteConfig.SourceFileName));
        var next = await Fetch(new DesktopRemoteConfig(data.Path, null));

        await next.ActivateAsync();
        Assert.Equal("45", next.GetValue(Key));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData(Source.DamagedFile, "cannot be read")]
    [InlineData(Source.MissingFile, "there is no file")]
    [InlineData(Source.NotAnObject, "not a JSON object")]
    [InlineData(Source.FtpAddress, "is not http or https")]
    [InlineData(Source.RefusedAddress, "could not be fetched")]
    [InlineData(Source.SilentServer, "no answer within 0.3 s")]
    public async Task A_source_that_gives_nothing_usable_says_why_and_the_defaults_hold(Source source, string reason)
    {
        // This listener never accepts or answers. The system still completes the connection from
        // the listener's backlog, so the request is left waiting until the 0.3 s limit given to
        // the config ends it.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var address = source switch
        {
            Source.DamagedFile => Write("{ \"full_capping_time\": 4"),
            Source.NotAnObject => Write("[45]"),
            Source.MissingFile => Path.Combine(data.Path, "absent.json"),
            Source.FtpAddress => "ftp://127.0.0.1/remote-config.json",
            Source.RefusedAddress => $"http://127.0.0.1:{Unused()}/remote-config.json",
            _ => $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/remote-config.json",
        };

        var config = await Fetch(new DesktopRemoteConfig(data.Path, address, TimeSpan.FromSeconds(0.3)));

        // The fetch runs off the main thread, so it logs nothing: the game says the reason in its one line.
        Assert.False(config.LastFetchSucceeded);
        Assert.Equal("30", config.GetValue(Key));
        Assert.Contains(reason, config.LastFetchFailure, StringComparison.Ordinal);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. The probe is closed on return, so a connection to
    /// that port is refused, as long as no other program takes it in between.
    /// </summary>
    private static int Unused()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static async Task<DesktopRemoteConfig> Fetch(DesktopRemoteConfig config)
    {
        await config.SetDefaultsAsync(new Dictionary<string, object> { [Key] = 30f });
        // The 10 s bound turns a fetch that never ends into a failed test instead of a hung run.
        await config.FetchAsync(TimeSpan.Zero).WaitAsync(TimeSpan.FromSeconds(10));
        return config;
    }

    /// <summary>
    /// The name differs from SourceFileName, so the config reaches this file only through the
    /// address it is given.
    /// </summary>
    private string Write(string text)
    {
        var path = Path.Combine(data.Path, "given.json");
        File.WriteAllText(path, text);
        return path;
    }
}
