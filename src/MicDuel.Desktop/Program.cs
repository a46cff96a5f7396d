/*
 * Starts the game from the command line and turns the outcome into the process exit code. Main
 * parses the options, then answers the requests that need no host, such as help, version, chart
 * making and ratings, each returning at once. Otherwise it takes the data folder lock, opens the
 * host and runs Play inside a CrashGuard. Play picks a render bench, a drill, or a scene that runs
 * headless or in a window.
 */
using MicDuel.Desktop.Charting;
using MicDuel.Desktop.Cli;
using MicDuel.Desktop.Crash;
using MicDuel.Desktop.Drills;
using MicDuel.Desktop.Headless;
using MicDuel.Desktop.Hosting;
using MicDuel.Desktop.Library;
using MicDuel.Desktop.Preview;
using MicDuel.Desktop.Scenes;
using MicDuel.Desktop.Window;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;

namespace MicDuel.Desktop;

internal static class Program
{
    /// <summary>
    /// Exit codes seen by whoever started the process. The value 1 is not unique to a missing
    /// display: ShippedRatings.Print also returns it when the assets folder is not found.
    /// </summary>
    private const int BadCommandLine = 2;
    private const int NoDisplay = 1;
    private const int AlreadyRunning = 4;

    private static int Main(string[] args)
    {
        Options options;
        try
        {
            // Both calls belong in the try: either may throw an OptionsException, which ends as
            // one line on the error stream.
            options = Options.Parse(args);
            OptionsCheck.Names(options);
        }
        catch (OptionsException error)
        {
            Console.Error.WriteLine($"MicDuel: {error.Message} Try --help.");
            return BadCommandLine;
        }

        if (options.Help)
        {
            Console.Out.Write(Usage.Text);
            return 0;
        }

        if (options.Version)
        {
            Console.Out.WriteLine($"MicDuel {BuildVersion.Text}");
            return 0;
        }

        if (options.MakeCharts is { } make)
        {
            return MakeChartsRun.Run(make.File, make.Folder);
        }

        if (options.Ratings)
        {
            return ShippedRatings.Print(Console.Out);
        }

        if (options.BenchLibrary is { } songs)
        {
            return LibraryBench.Run(songs, options.DataDir, Console.Out);
        }

        if (!options.Headless && OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // Opening a window with no display ends the process without a word; say why instead.
            Console.Error.WriteLine("MicDuel: no display (DISPLAY is not set); use --headless, or run under xvfb-run.");
            return NoDisplay;
        }

        // Before the log file opens: it lives in the data folder too.
        var dataDirectory = DataDirectory.Resolve(options.DataDir);
        // Held until Main returns. The using declarations are disposed in reverse order, so the
        // crash guard and the host close before the folder is given up to another game.
        using var folderLock = DataFolderLock.TryTake(dataDirectory);
        if (folderLock is null)
        {
            return TellAlreadyRunning(dataDirectory, window: !options.Headless);
        }

        using var host = DesktopHost.Open(options);
        Log.Info($"MicDuel {BuildVersion.Text} starting; data in {host.DataDirectory}, assets in {host.AssetRoot}.");
        using var crashes = new CrashGuard(host, window: !options.Headless);
        return crashes.Run(() => Play(options, host, crashes));
    }

    /// <summary>
    /// The console line is written in both modes; the notice window is added only when the game
    /// would have had a window itself.
    /// </summary>
    private static int TellAlreadyRunning(string dataDirectory, bool window)
    {
        Console.Error.WriteLine($"MicDuel: the game is already running on the data folder {dataDirectory}; close it first, or give this one another --data-dir.");
        if (window)
        {
            NoticeWindow.Show("MicDuel is already running", ["MicDuel is already running on its data folder:", dataDirectory, "Close the other game first, so that", "neither loses what the other saves."]);
        }

        return AlreadyRunning;
    }

    private static int Play(Options options, DesktopHost host, CrashGuard crashes)
    {
        if (options.BenchRender)
        {
            return RenderBench.Run(options, host);
        }

        // Null means that no drill was run, and the start goes on to a scene.
        if (DrillRun.Run(options, host) is { } drilled)
        {
            return drilled;
        }

        var scene = options.Preview is { } previewName
            ? PreviewScene.Build(previewName, host.Services.Assets)!
            : SceneFactory.Build(options, host.Services);
        // Comes before the crash test is armed and before any run, so the guard already knows the
        // scene when something in it fails.
        crashes.Watch(scene);
        if (options.CrashTest is { } crash)
        {
            CrashTest.Arm(scene, crash);
        }

        try
        {
            // An import that returns a code ends the run here. On null control falls through to
            // the headless run below; playAfter is true when a song was named along with the
            // import.
            if (options.Headless && options.Import is { } source && HeadlessImport.Run(scene, source, playAfter: options.Song is not null) is { } imported)
            {
                return imported;
            }

            return options.Headless ? HeadlessRun.Run(scene, options) : WindowRun.Run(scene, options, host);
        }
        finally
        {
            // The index closes with the host: a scan still under way stops first.
            scene.Services.TryGet<UserSongLibrary>()?.Index?.StopScan();
        }
    }
}
