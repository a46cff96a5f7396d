using System.Diagnostics;
using System.Globalization;
using MicDuel.Desktop.Cli;
using MicDuel.Desktop.Hosting;
using MicDuel.Platform.Randomness;

namespace MicDuel.Desktop.Drills;

/// <summary>The --soak and --storm runs: the game hammered without a window, its figures on stdout, a fault on stderr with exit code 1.</summary>
internal static class DrillRun
{
    public const int Faulted = 1;

    private const int DefaultSeed = 2212;

    /// <summary>The exit code of the drill the options ask for, or null when they ask for none.</summary>
    public static int? Run(Options options, DesktopHost host)
    {
        var seed = options.Seed ?? DefaultSeed;
        if (options.Soak is { } battles)
        {
            return Report(() =>
            {
                var soak = new Soak(new DrillGame(host.DataDirectory, host.Services.Preferences, seed, houseAds: !options.NoAds), new SeededRandom(seed), Console.Out);
                soak.Run(battles);
                if (soak.Figures is [.., var last] figures)
                {
                    // The figures move with the size of the song loaded: growth is measured between two that hold the same one.
                    var first = figures.First(f => f.Song == last.Song);
                    Console.WriteLine(string.Create(
                        CultureInfo.InvariantCulture,
                        $"growth from {first.Battles} to {last.Battles} battles ({last.Song} loaded at both): managed heap {Mib(last.ManagedHeap - first.ManagedHeap):+0.0;-0.0} MiB, working set {Mib(last.WorkingSet - first.WorkingSet):+0.0;-0.0} MiB, private bytes {Mib(last.PrivateBytes - first.PrivateBytes):+0.0;-0.0} MiB"));
                    Console.WriteLine(string.Create(
                        CultureInfo.InvariantCulture,
                        $"range over the run: managed heap {Mib(figures.Min(f => f.ManagedHeap)):F1}-{Mib(figures.Max(f => f.ManagedHeap)):F1} MiB, working set {Mib(figures.Min(f => f.WorkingSet)):F1}-{Mib(figures.Max(f => f.WorkingSet)):F1} MiB, private bytes {Mib(figures.Min(f => f.PrivateBytes)):F1}-{Mib(figures.Max(f => f.PrivateBytes)):F1} MiB"));
                }
            });
        }

        if (options.Storm is { } events)
        {
            return Report(() => InputStorm.RunAll(host.DataDirectory, seed, events, Console.Out));
        }

        return null;
    }

    private static int Report(Action drill)
    {
        var wall = Stopwatch.StartNew();
        try
        {
            drill();
        }
        catch (DrillFault fault)
        {
            Console.Error.WriteLine($"MicDuel: {fault.Message}");
            return Faulted;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"done in {wall.Elapsed.TotalSeconds:F1} s"));
        return 0;
    }

    private static double Mib(long bytes) => bytes / 1048576.0;
}
