using MicDuel.Desktop.Cli;
using MicDuel.Desktop.Input;
using MicDuel.Desktop.Library;
using MicDuel.Desktop.Services;
using MicDuel.Game.Stage;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Randomness;

namespace MicDuel.Desktop.Hosting;

/// <summary>
/// What one run of the program owns outside the scene: the data directory, the log sinks, the
/// preferences store, the assets and the random source. Disposing saves the preferences and
/// detaches the logs.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    private readonly ISongIndex songIndex;
    private readonly ConsoleLogSink console;
    private readonly FileLogSink file;
    private readonly JsonLinesAnalytics analytics;

    private DesktopHost(Options options)
    {
        DataDirectory = Platform.Preferences.DataDirectory.Resolve(options.DataDir);

        // Every log line goes to stderr: stdout carries the program's own output (the headless
        // summary, the benchmark figures, fixture events) and must stay parseable.
        console = new ConsoleLogSink(Console.Error, Console.Error);
        file = new FileLogSink(Path.Combine(DataDirectory, "logs", "micduel.log"), TimeProvider.System, Console.Error);
        Log.AddSink(console);
        Log.AddSink(file);

        analytics = new JsonLinesAnalytics(Path.Combine(DataDirectory, "analytics.jsonl"), InstallationId.Read(DataDirectory));
        var assetRoot = AssetStore.FindDefaultRoot() ?? Path.Combine(AppContext.BaseDirectory, "assets");
        var assets = new AssetStore(assetRoot);
        Shell = DesktopShell.FromAssets(assets);
        Services = new GameServices(
            assets,
            new PreferencesStore(DataDirectory, TimeProvider.System, UnixFileOpener.System),
            new SeededRandom(options.Seed ?? Environment.TickCount),
            DataDirectory,
            analytics)
        {
            Clock = TimeProvider.System,
            TurnOffAds = options.NoAds,
            AdManager = options.AdManager,
            Shell = Shell,
            // A run without a window, or a benchmark, has no one to close an ad.
            HouseAds = options.Headless || options.BenchBattle ? null : HouseAdsFile.Read(DataDirectory, assetRoot),
            RemoteConfig = new DesktopRemoteConfig(DataDirectory, options.RemoteConfig),
            Version = BuildVersion.Text,
            // Without a window frames need not stay short, and a headless run steps its frames faster than music decodes.
            RunInBackground = options.Headless ? GameServices.InPlace : null,
            Files = UnixFileOpener.System,
            SongIndex = songIndex = SqliteSongIndex.Open(Path.Combine(DataDirectory, SqliteSongIndex.FileName)),

            // A headless run plays a player's song named on its command line, which must be listed at its start.
            ScanSongsInBackground = options.Headless && options.Song is { } song && UserSongNames.IsUserSong(song) ? GameServices.InPlace : null,
        };
        Controls = new ControlsEditor(Services.Preferences);
        AudioLatency = AudioLatencySetting.Read(Services.Preferences);
        FrameRate = FrameRateSetting.Read(Services.Preferences);
    }

    public string DataDirectory { get; }

    public GameServices Services { get; }

    /// <summary>The scene's system shell, to which the window lends its clipboard.</summary>
    public DesktopShell Shell { get; }

    /// <summary>The player's keys and gamepad buttons, edited on the controls page.</summary>
    public ControlsEditor Controls { get; }

    /// <summary>The sound output latency in seconds (see <see cref="AudioLatencySetting"/>).</summary>
    public float AudioLatency { get; }

    /// <summary>The window's frame rate choice, 0 for the display's (see <see cref="FrameRateSetting"/>).</summary>
    public int FrameRate { get; }

    public string AssetRoot => Services.Assets.Root;

    /// <summary>Whether disposing saves the preferences; a crash that finds them damaged keeps the last good save instead.</summary>
    public bool SaveOnExit { get; set; } = true;

    public static DesktopHost Open(Options options) => new(options);

    public void Dispose()
    {
        if (SaveOnExit)
        {
            Services.Preferences.Save();
        }

        analytics.Flush();
        songIndex.Dispose();
        Log.RemoveSink(file);
        Log.RemoveSink(console);
        file.Dispose();
    }
}
