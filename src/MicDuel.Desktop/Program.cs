using MicDuel.Desktop.Bench;
using MicDuel.Desktop.Cli;
using MicDuel.Desktop.Headless;
using MicDuel.Desktop.Input;
using MicDuel.Desktop.Scenes;
using MicDuel.Desktop.Window;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop;

internal static class Program
{
    private const int BadCommandLine = 2;

    private static int Main(string[] args)
    {
        Options options;
        Scene scene;
        try
        {
            options = Options.Parse(args);
            if (options.Help)
            {
                Console.Out.Write(Usage.Text);
                return 0;
            }

            scene = SceneFactory.Build(options);
        }
        catch (OptionsException error)
        {
            Console.Error.WriteLine($"MicDuel: {error.Message} Try --help.");
            return BadCommandLine;
        }

        if (options.Headless)
        {
            Console.WriteLine(HeadlessRunner.Run(scene, options.Frames!.Value).ToJsonLine());
            return 0;
        }

        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // Opening a window with no display ends the process without a word; say why instead.
            Console.Error.WriteLine("MicDuel: no display (DISPLAY is not set); use --headless, or run under xvfb-run.");
            return 1;
        }

        if (options.BenchRender)
        {
            return RenderBench.Run(options);
        }

        var window = new GameWindow(options.WindowWidth, options.WindowHeight, options.Fullscreen, KeyBindings.Default, Console.Error.WriteLine);
        return window.Run(scene, new WindowRunLimits
        {
            FrameTime = options.FrameTime,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAt = options.ScreenshotAt,
        });
    }
}
