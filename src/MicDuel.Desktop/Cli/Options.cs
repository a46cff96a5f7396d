using System.Globalization;
using MicDuel.Platform.UI;

namespace MicDuel.Desktop.Cli;

/// <summary>The parsed command line; see <see cref="Usage.Text"/> for what each option means.</summary>
internal sealed record Options
{
    public const int DefaultWidth = (int)DesignCanvas.Width;
    public const int DefaultHeight = (int)DesignCanvas.Height;

    public string? DataDir { get; init; }

    public bool Fullscreen { get; init; }

    public int WindowWidth { get; init; } = DefaultWidth;

    public int WindowHeight { get; init; } = DefaultHeight;

    /// <summary>The size came from the command line, and wins over the one remembered from the last run.</summary>
    public bool SizeGiven { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public double ScreenshotAt { get; init; }

    /// <summary>Seconds of game time per window frame, instead of the real time between frames.</summary>
    public float? FrameTime { get; init; }

    /// <summary>Frames per second the window keeps to, instead of the preference's; null keeps the preference's.</summary>
    public int? FrameRate { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>Share of the boy's notes that auto-play presses, spread evenly; null presses every one.</summary>
    public float? HitRate { get; init; }

    /// <summary>Boy notes that auto-play lets pass before it starts pressing.</summary>
    public int MissFirst { get; init; }

    public string? Song { get; init; }

    /// <summary>"easy", "normal" or "hard", when given.</summary>
    public string? Difficulty { get; init; }

    /// <summary>"overlap" or "timing", when given: kept as the judgement setting from this run on.</summary>
    public string? Judgement { get; init; }

    public int? Seed { get; init; }

    public bool NoAds { get; init; }

    public bool AdManager { get; init; }

    public string? Preview { get; init; }

    public string? Fixture { get; init; }

    public bool BenchRender { get; init; }

    /// <summary>Where to write the battle clock of every frame, for measuring the music against it.</summary>
    public string? SyncLog { get; init; }

    /// <summary>Auto-play the battle of <see cref="Song"/>, print its frame figures and exit.</summary>
    public bool BenchBattle { get; init; }

    /// <summary>Where to fetch the remote configuration from: a file or an http(s) address.</summary>
    public string? RemoteConfig { get; init; }

    /// <summary>Open the mediation debugger at the start.</summary>
    public bool AdsDebugger { get; init; }

    /// <summary>A music file to make charts for, and the song folder to write them to.</summary>
    public (string File, string Folder)? MakeCharts { get; init; }

    /// <summary>Print the difficulty rating of every shipped chart.</summary>
    public bool Ratings { get; init; }

    /// <summary>Generate a library of this many songs in a scratch folder and print the index's figures.</summary>
    public int? BenchLibrary { get; init; }

    /// <summary>A song folder or .zip to import into the songs folder of the data directory.</summary>
    public string? Import { get; init; }

    public bool Help { get; init; }

    public bool Version { get; init; }

    /// <summary>Play this many battles in a row without a window and print the memory figures.</summary>
    public int? Soak { get; init; }

    /// <summary>Send this many random input events to every screen and panel without a window, checking the game after each.</summary>
    public int? Storm { get; init; }

    /// <summary>Hidden: fail on purpose a few frames in ("frame", "thread" or "task"), for the crash tests.</summary>
    public string? CrashTest { get; init; }

    /// <summary>Parses <paramref name="args"/>; throws <see cref="OptionsException"/> for anything it cannot run.</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        var atGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new OptionsException($"{name} needs a value.");
            options = name switch
            {
                "--data-dir" => options with { DataDir = Value() },
                "--fullscreen" => options with { Fullscreen = true },
                "--size" => WithSize(options, name, Value()),
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = PositiveInt(name, Value()) },
                "--screenshot" => options with { ScreenshotPath = Value() },
                "--at" => options with { ScreenshotAt = Seconds(name, Value()) },
                "--frame-time" => options with { FrameTime = FrameSeconds(name, Value()) },
                "--frame-rate" => options with { FrameRate = PositiveInt(name, Value()) },
                "--autoplay" => options with { Autoplay = true },
                "--hit-rate" => options with { HitRate = Share(name, Value()) },
                "--miss-first" => options with { MissFirst = Count(name, Value()) },
                "--song" => options with { Song = Value() },
                "--difficulty" => options with { Difficulty = OneOf(name, Value(), Game.Song.Difficulty.Names) },
                "--judgement" => options with { Judgement = OneOf(name, Value(), Game.Battle.JudgementSetting.Names) },
                "--seed" => options with { Seed = Int(name, Value()) },
                "--no-ads" => options with { NoAds = true },
                "--ad-manager" => options with { AdManager = true },
                "--remote-config" => options with { RemoteConfig = Value() },
                "--ads-debugger" => options with { AdsDebugger = true },
                "--preview" => options with { Preview = Value() },
                "--fixture" => options with { Fixture = Value() },
                "--bench-render" => options with { BenchRender = true },
                "--sync-log" => options with { SyncLog = Value() },
                "--bench-battle" => options with { BenchBattle = true, Autoplay = true },
                "--make-charts" => options with { MakeCharts = (Value(), Value()) },
                "--ratings" => options with { Ratings = true },
                "--bench-library" => options with { BenchLibrary = PositiveInt(name, Value()) },
                "--soak" => options with { Soak = PositiveInt(name, Value()), Headless = true },
                "--storm" => options with { Storm = PositiveInt(name, Value()), Headless = true },
                "--crash-test" => options with { CrashTest = OneOf(name, Value(), Crash.CrashTest.Kinds) },
                "--import" => options with { Import = Value() },
                "--help" or "-h" => options with { Help = true },
                "--version" => options with { Version = true },
                _ => throw new OptionsException($"unknown option '{name}'."),
            };
            atGiven |= name == "--at";
        }

        Check(options, atGiven);
        return options;
    }

    private static void Check(Options options, bool atGiven)
    {
        if (options.Help || options.Version)
        {
            return;
        }

        if (options.Headless && options.Frames is null && (options.Fixture ?? options.Preview) is not null)
        {
            // Only a battle ends by itself.
            throw new OptionsException("--headless with --fixture or --preview needs --frames N.");
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new OptionsException("--screenshot needs a window; drop --headless.");
        }

        if (options.Headless && options.BenchRender)
        {
            throw new OptionsException("--bench-render needs a window; drop --headless.");
        }

        if (options.Headless && options.SyncLog is not null)
        {
            throw new OptionsException("--sync-log needs a window and its sound; drop --headless.");
        }

        if (options.BenchBattle && (options.Headless || options.ScreenshotPath is not null || options.FrameTime is not null))
        {
            throw new OptionsException("--bench-battle times the real window: drop --headless, --screenshot and --frame-time.");
        }

        if (options.BenchBattle && options.Song is null)
        {
            throw new OptionsException("--bench-battle needs --song NAME.");
        }

        if (options.Import is not null && options.Song is not null && !options.Headless)
        {
            throw new OptionsException("--import with --song needs --headless; in a window the imported song is chosen in the Free list.");
        }

        if (atGiven && options.ScreenshotPath is null)
        {
            throw new OptionsException("--at needs --screenshot PATH.");
        }
    }

    private static Options WithSize(Options options, string name, string value)
    {
        var parts = value.Split('x');
        if (parts.Length != 2)
        {
            throw new OptionsException($"{name} takes WIDTHxHEIGHT, not '{value}'.");
        }

        return options with { WindowWidth = PositiveInt(name, parts[0]), WindowHeight = PositiveInt(name, parts[1]), SizeGiven = true };
    }

    private static int Int(string name, string value) =>
        TryInt(value, out var number) ? number : throw new OptionsException($"{name} takes a whole number, not '{value}'.");

    private static int PositiveInt(string name, string value) =>
        TryInt(value, out var number) && number > 0 ? number : throw new OptionsException($"{name} takes a whole number above 0, not '{value}'.");

    private static int Count(string name, string value) =>
        TryInt(value, out var number) && number >= 0 ? number : throw new OptionsException($"{name} takes a whole number of 0 or more, not '{value}'.");

    private static float Share(string name, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var share) && share is >= 0 and <= 1
            ? (float)share
            : throw new OptionsException($"{name} takes a share from 0 to 1, not '{value}'.");

    private static bool TryInt(string value, out int number) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);

    private static double Seconds(string name, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds >= 0
            ? seconds
            : throw new OptionsException($"{name} takes seconds of 0 or more, not '{value}'.");

    private static float FrameSeconds(string name, string value) =>
        Seconds(name, value) is var seconds and > 0 and <= 1
            ? (float)seconds
            : throw new OptionsException($"{name} takes seconds above 0 and at most 1, not '{value}'.");

    private static string OneOf(string name, string value, IReadOnlyList<string> allowed) =>
        allowed.Contains(value) ? value : throw new OptionsException($"{name} takes {string.Join(", ", allowed)}, not '{value}'.");
}
