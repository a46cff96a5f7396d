/*
 * Turns the command line into one of two modes and returns that mode's exit code. The run mode
 * loops over kills, and its Killer launches this same assembly again in career mode. An unknown
 * mode or a missing required option prints the usage and returns 2.
 */
using System.Globalization;

namespace MicDuel.KillRun;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Options are name and value pairs after the mode: a trailing name without a value is
        // dropped, so its fallback applies, while a repeated name makes ToDictionary throw.
        var options = args.Skip(1).Chunk(2).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1], StringComparer.Ordinal);
        string Get(string name, string fallback) => options.GetValueOrDefault(name, fallback);
        int Number(string name, int fallback) => int.Parse(Get(name, fallback.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);
        return args.FirstOrDefault() switch
        {
            "career" when options.ContainsKey("--data-dir") => Career.Run(Get("--data-dir", ""), Number("--seed", 1), double.Parse(Get("--seconds", "100000"), CultureInfo.InvariantCulture)),
            "run" when options.ContainsKey("--game") && options.ContainsKey("--data-dir") => KillRun.Run(Get("--game", ""), Get("--data-dir", ""), Number("--seed", 1), Number("--kills", 50), Get("--window", "no") == "yes"),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("""
            usage: MicDuel.KillRun run --game PATH --data-dir DIR [--seed N] [--kills 50] [--window yes]
                   MicDuel.KillRun career --data-dir DIR [--seed N] [--seconds S]
            """);
        return 2;
    }
}
