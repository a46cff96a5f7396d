/*
 * Drives DesktopRemoteConfig through its cycle of defaults, fetch and activation, with the source
 * being a file in the data directory, a given path or a loopback HTTP server. Fetched values wait
 * until ActivateAsync makes them current, and activated ones are kept on disk for a later
 * instance, which stands for the next run. The Fetch helper does the first two steps, so tests
 * call ActivateAsync themselves where they need it. Failures are read from LastFetchFailure and,
 * for servers, from the list of requested paths.
 */
using System.Net;
using System.Net.Sockets;
using MicDuel.Desktop.Services;
using MicDuel.Desktop.Services.RemoteFetch;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Platform.Logging;

namespace MicDuel.Desktop.Tests.Services;

public sealed class DesktopRemoteConfigTests : IDisposable
{
    /// <summary>
    /// The setting followed through these tests; Fetch gives it the default 30, so "30" means that
    /// no fetched value is active.
    /// </summary>
    private const string Key = "full_capping_time";
    private readonly ScratchDirectory data = new();
    private readonly RecordingLogSink log = new();
    private readonly IDisposable logScope;

    public DesktopRemoteConfigTests() => logScope = Log.Attach(log);

    /// <summary>
    /// The ways a source can fail, one per row of the theory below; the switch there turns each
    /// into an address.
    /// </summary>
    public enum Source
    {
        DamagedFile,
        MissingFile,
        NotAnObject,
        FtpAddress,
        RefusedAddress,
        SilentServer,
    }

    public void Dispose()
    {
        logScope.Dispose();
        data.Dispose();
    }

    [Fact]
    public async Task Fetched_values_are_activated_and_stay_active_in_a_next_run_without_a_file()
    {
        // The value is a JSON number here but is read back as the text "45".
        File.WriteAllText(Path.Combine(data.Path, DesktopRemoteConfig.SourceFileName), """{ "full_capping_time": 45, "note": "x" }""");
        var first = await Fetch(new DesktopRemoteConfig(data.Path, null));
        Assert.True(first.LastFetchSucceeded);
        // Fetching alone changes nothing: the default is still returned until activation.
        Assert.Equal("30", first.GetValue(Key));
        await first.ActivateAsync();
        Assert.Equal("45", first.GetValue(Key));

        // With the source gone, a second instance can only get 45 from what the first one left in
        // the data directory.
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
        // Started in each case but used only by SilentServer. The system completes the connection
        // from the listen backlog, yet nothing accepts it or replies, so the fetch has to run into
        // its 0.3 s limit.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        // Two cases write a file and pass its path, one passes a path where nothing exists, and
        // the rest pass URLs. The default arm is SilentServer.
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
    /// With 3 redirects, hops 0 to 2 redirect and /hop3 answers. With 4, /hop3 redirects as well
    /// and /hop4 is never asked for. Both rows therefore request the same four paths and differ
    /// only in the outcome.
    /// </summary>
    [Theory]
    [InlineData(3, "45", null)]
    [InlineData(4, "30", "more than 3 redirects")]
    public async Task A_fetch_follows_three_redirects_and_no_more(int redirects, string capping, string? failure)
    {
        using var server = new ScriptedHttpServer();
        for (var hop = 0; hop < redirects; hop++)
        {
            // Relative and absolute locations in turn.
            server.Redirect($"/hop{hop}", hop % 2 == 0 ? $"/hop{hop + 1}" : server.Address($"/hop{hop + 1}"));
        }

        server.Answer($"/hop{redirects}", """{ "full_capping_time": 45 }""");

        var config = await Fetch(new DesktopRemoteConfig(data.Path, server.Address("/hop0")));
        // Activation after a failed fetch must leave the default in place, which the "30" row
        // relies on.
        await config.ActivateAsync();

        Assert.Equal(capping, config.GetValue(Key));
        Assert.Equal(["/hop0", "/hop1", "/hop2", "/hop3"], server.Requested);
        if (failure is null)
        {
            Assert.Null(config.LastFetchFailure);
        }
        else
        {
            Assert.Contains(failure, config.LastFetchFailure, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("another host")]
    [InlineData("another port")]
    public async Task A_redirect_to_another_host_or_port_is_not_followed(string elsewhere)
    {
        using var server = new ScriptedHttpServer();
        using var other = new ScriptedHttpServer();
        // The first case keeps the port and changes only the host name to localhost; the second
        // goes to the other server's port.
        server.Redirect("/remote-config.json", elsewhere == "another host" ? $"http://localhost:{server.Port}/moved.json" : other.Address("/moved.json"));
        // Both servers could answer the redirected path, so a followed redirect would show up in
        // one of the request lists instead of merely failing to connect.
        server.Answer("/moved.json", """{ "full_capping_time": 45 }""");
        other.Answer("/moved.json", """{ "full_capping_time": 45 }""");

        var config = await Fetch(new DesktopRemoteConfig(data.Path, server.Address("/remote-config.json")));

        Assert.Contains($"a redirect to {elsewhere}", config.LastFetchFailure, StringComparison.Ordinal);
        Assert.Equal(["/remote-config.json"], server.Requested);
        Assert.Empty(other.Requested);
    }

    [Fact]
    public async Task A_configured_name_that_resolves_into_this_machine_is_never_connected_to()
    {
        using var server = new ScriptedHttpServer();
        server.Answer("/remote-config.json", """{ "full_capping_time": 45 }""");
        // Replaces name lookup and ignores its arguments, so config.test needs no DNS. It returns
        // two addresses, and the failure text must give the reason for each.
        HostResolver intoThisMachine = (_, _) => Task.FromResult(new[] { IPAddress.Parse("169.254.169.254"), IPAddress.Loopback });

        // The URL carries the real server's port, so a connection made to the loopback address
        // would be recorded in Requested.
        var config = await Fetch(new DesktopRemoteConfig(data.Path, $"http://config.test:{server.Port}/remote-config.json", resolve: intoThisMachine));

        Assert.False(config.LastFetchSucceeded);
        Assert.Contains("169.254.169.254 is a link-local address", config.LastFetchFailure, StringComparison.Ordinal);
        Assert.Contains("127.0.0.1 is a loopback address", config.LastFetchFailure, StringComparison.Ordinal);
        Assert.Empty(server.Requested);
    }

    [Fact]
    public async Task A_fetched_value_the_game_refuses_is_not_kept_and_the_last_good_one_stays_for_the_next_run()
    {
        // The active file plays the part of an earlier run's good value, while the source file
        // offers one refused number, one new key and one refused key.
        File.WriteAllText(Path.Combine(data.Path, DesktopRemoteConfig.ActiveFileName), """{ "full_capping_time": "45" }""");
        File.WriteAllText(Path.Combine(data.Path, DesktopRemoteConfig.SourceFileName), """{ "full_capping_time": 1e999, "fresh_key": "new", "unknown_key": 7 }""");
        var first = new DesktopRemoteConfig(data.Path, null);
        // The check sees the number as its raw text, "1e999", which is beyond the range of a
        // double. It is set before the fetch.
        first.SetValueCheck((key, value) => key != "unknown_key" && value != "1e999");
        await Fetch(first);

        await first.ActivateAsync();
        // This instance only gets defaults and never fetches, so what it returns beyond them was
        // read from the active file. Refusal works per key: "fresh_key" is stored although its
        // neighbours are dropped.
        var next = new DesktopRemoteConfig(data.Path, null);
        await next.SetDefaultsAsync(new Dictionary<string, object> { [Key] = 30f });

        Assert.Equal("45", first.GetValue(Key));
        Assert.Equal("45", next.GetValue(Key));
        Assert.Equal("new", next.GetValue("fresh_key"));
        Assert.Null(next.GetValue("unknown_key"));
    }

    /// <summary>
    /// Port 0 lets the system choose a free port; the listener is closed on return, so connecting
    /// to that number is refused unless something else takes it in the meantime.
    /// </summary>
    private static int Unused()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>
    /// Sets the default, fetches and returns the same instance without activating. The 10 s wait
    /// turns a fetch that hangs into a TimeoutException instead of a stuck test run.
    /// </summary>
    private static async Task<DesktopRemoteConfig> Fetch(DesktopRemoteConfig config)
    {
        await config.SetDefaultsAsync(new Dictionary<string, object> { [Key] = 30f });
        await config.FetchAsync(TimeSpan.Zero).WaitAsync(TimeSpan.FromSeconds(10));
        return config;
    }

    /// <summary>
    /// Uses a name of its own, so the file is reached only through the path returned here and not
    /// as the default source file.
    /// </summary>
    private string Write(string text)
    {
        var path = Path.Combine(data.Path, "given.json");
        File.WriteAllText(path, text);
        return path;
    }
}
