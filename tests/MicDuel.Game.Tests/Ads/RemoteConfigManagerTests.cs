/*
 * Tests how RemoteConfigManager takes its capping time from a remote config service, from a
 * service that is unavailable to values it refuses. The constructor puts a scripted service into a
 * fresh scene and attaches a recording log sink, which Dispose detaches again. Tests of fetched
 * values fill the script first (Server for what a fetch brings, Active for what is already
 * activated), then call Build and tick the scene with Run, because fetching, activating and
 * reading are spread over frames. The results are read from the manager's fields and the logged
 * lines.
 */
using MicDuel.Game.Ads.Remote;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Tests.Ads.Fakes;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Tests.Ads;

public sealed class RemoteConfigManagerTests : IDisposable
{
    private const string Key = "full_capping_time";
    private readonly Scene scene = new();
    private readonly ScriptedRemoteConfig service = new();
    private readonly RecordingLogSink log = new();
    private readonly IDisposable logAttached;

    public RemoteConfigManagerTests()
    {
        scene.Services.Set<IRemoteConfigService>(service);
        logAttached = Log.Attach(log);
    }

    public void Dispose() => logAttached.Dispose();

    [Fact]
    public void An_unavailable_service_keeps_the_configured_capping_time_and_never_completes()
    {
        service.Status = RemoteConfigStatus.Unavailable;
        // The server holds 45, so the 30 seen at the end shows that nothing was taken from it.
        service.Server = new() { [Key] = "45" };
        var manager = Build();

        Run(10);

        Assert.Equal(30f, manager.fullCappingTime);
        Assert.False(manager.IsFetchComplete);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("failed to initialize", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_value_replaces_the_default_only_once_the_fetch_has_ended()
    {
        // frame:   build | 1..5 waiting for the server | fetch ends | +frames: activate, read
        // capping:  30         30                                       45
        service.Server = new() { [Key] = "45" };
        // An open TaskCompletionSource keeps the fetch running until SetResult, so the first Run
        // falls wholly within the wait.
        service.PendingFetch = new TaskCompletionSource();
        var manager = Build();

        Run(5);
        Assert.Equal(30f, manager.fullCappingTime);
        Assert.False(manager.IsFetchComplete);

        service.PendingFetch.SetResult();
        Run(5);
        Assert.Equal(45f, manager.fullCappingTime);
        Assert.True(manager.IsFetchSucceeded);
    }

    [Fact]
    public void A_failed_fetch_reads_the_value_activated_in_an_earlier_run_and_says_in_one_line_why_it_failed()
    {
        service.Server = null;
        // 50 differs from the default of 30, so the assertion can tell the activated value from
        // the configured one.
        service.Active = new() { [Key] = "50" };
        var manager = Build();

        Run(10);

        Assert.Equal(50f, manager.fullCappingTime);
        Assert.True(manager.IsFetchComplete);
        Assert.False(manager.IsFetchSucceeded);
        var line = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("fetch failed: the server did not answer;", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// NaN and Infinity are float values but not finite, -1 and 3600.5 lie just outside the range
    /// of 0 to 3600, and forty is no number.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-1")]
    [InlineData("3600.5")]
    [InlineData("forty")]
    [InlineData("")]
    public void A_server_value_that_is_no_sane_capping_time_keeps_the_default_and_names_key_and_value(string value)
    {
        service.Server = new() { [Key] = value };
        var manager = Build();

        Run(10);

        Assert.Equal(30f, manager.fullCappingTime);
        var line = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains($"'{value}' of '{Key}'", line, StringComparison.Ordinal);
        // The refused value must not be activated either, or a later run would read it back as a
        // value from before.
        Assert.DoesNotContain(Key, service.Active.Keys);
    }

    [Fact]
    public void A_refused_server_value_leaves_the_value_activated_in_an_earlier_run_active_and_takes_the_others()
    {
        service.Active = new() { [Key] = "50" };
        // 1e999 is too large for a float and is refused, while note from the same fetch is taken:
        // refusal works key by key.
        service.Server = new() { [Key] = "1e999", ["note"] = "new" };
        var manager = Build();

        Run(10);

        Assert.Equal(50f, manager.fullCappingTime);
        Assert.Equal("50", service.Active[Key]);
        Assert.Equal("new", service.Active["note"]);
        Assert.Contains("'1e999' of 'full_capping_time'", Assert.Single(log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_fetch_that_throws_is_reported_with_the_fault_as_its_reason()
    {
        service.FetchFault = new InvalidOperationException("the keys cannot be read");
        var manager = Build();

        Run(10);

        Assert.True(manager.IsFetchComplete);
        Assert.Contains("fetch failed: the keys cannot be read;", Assert.Single(log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Both limits are inclusive: 3600 is taken here, while 3600.5 is refused above.
    /// </summary>
    [Theory]
    [InlineData("0", 0f)]
    [InlineData("3600", 3600f)]
    public void The_ends_of_the_sane_range_are_taken(string value, float expected)
    {
        service.Server = new() { [Key] = value };
        var manager = Build();

        Run(10);

        Assert.Equal(expected, manager.fullCappingTime);
    }

    [Fact]
    public void A_second_manager_in_the_same_scene_destroys_its_own_root_and_the_first_stays()
    {
        var first = Build();
        var secondRoot = new SceneObject(scene, "OtherScene");
        // The manager sits on a child, so a destroyed secondRoot shows that the whole tree goes
        // and not just the manager's own object.
        new SceneObject("Remote", secondRoot).AddComponent<RemoteConfigManager>();

        Run(1);

        Assert.True(secondRoot.IsDestroyed);
        Assert.Same(first, RemoteConfigManager.Ins);
        Assert.True(first.SceneObject.KeepOnSceneLoad);
    }

    private RemoteConfigManager Build()
    {
        // The callback sets the key and the default while the component is being added; 30 is what
        // the tests expect when no remote value is taken.
        var manager = new SceneObject(scene, "RemoteConfig").AddComponent<RemoteConfigManager>(m =>
        {
            m.FullCappingTimeKey = Key;
            m.fullCappingTime = 30f;
        });
        return manager;
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // A frame is 0.02 s, so Run(10) simulates 0.2 s.
            scene.Tick(0.02f);
        }
    }
}
