/*
 * Runs one import to its end as a baseline, then starts one process per round on the same data
 * directory, so each round inherits what earlier ones left there. The round number picks the
 * victim and its kill window; Killer draws the moment, checks the next start and collects faults.
 * The figures come last, and a single fault makes the result 1.
 */
using System.Diagnostics;

namespace MicDuel.KillRun;

/// <summary>The whole run: <c>kills</c> kills spread over the career and the game's headless, window and re-import runs, with the figures.</summary>
internal static class KillRun
{
    public static int Run(string gameBinary, string dataDirectory, int seed, int kills, bool window)
    {
        Directory.CreateDirectory(dataDirectory);
        // Needed before the loop: it records the file sizes that later re-imports are compared
        // with and the first Duration, and throws if that import fails.
        var reimport = Reimport.Prepare(gameBinary, dataDirectory);
        var killer = new Killer(gameBinary, dataDirectory, seed, reimport);
        var counts = new Dictionary<Victim, int>();
        var clock = Stopwatch.StartNew();
        for (var round = 0; round < kills; round++)
        {
            // Rounds 0 to 5 give two career runs, two re-imports, one headless and one window run;
            // without window, round 4 becomes a third career run.
            var victim = (round % 6) switch
            {
                3 => Victim.Headless,
                4 when window => Victim.Window,
                2 or 5 => Victim.Reimport,
                _ => Victim.Career,
            };
            // Worked out each round because a re-import that ends before its kill replaces
            // Duration; at 2 s, the kill is due 1.2 to 2 s in.
            var (from, within) = victim switch
            {
                Victim.Career => (TimeSpan.Zero, TimeSpan.FromSeconds(8)),
                Victim.Headless => (TimeSpan.Zero, TimeSpan.FromSeconds(0.3)),

                // The install is the import's last step: aim at the end, a little either side.
                Victim.Reimport => (reimport.Duration * 0.6, reimport.Duration * 0.4),
                _ => (TimeSpan.Zero, TimeSpan.FromSeconds(26)),
            };
            killer.KillOnce(victim, from, within, round);
            counts[victim] = counts.GetValueOrDefault(victim) + 1;
        }

        var earned = Earned.Read(dataDirectory);
        Console.Out.WriteLine($"runs {kills} ({string.Join(", ", counts.Select(c => $"{c.Value} {c.Key.ToString().ToLowerInvariant()}"))}), killed {killer.Killed}, saves said {killer.Saves}, faults {killer.Faults.Count}, {clock.Elapsed.TotalSeconds:0.0} s");
        Console.Out.WriteLine($"earned at the end: {earned.Coins} coins, {earned.Keeps.Count(k => k.Key.StartsWith("highscore", StringComparison.Ordinal))} high scores, {earned.Keeps.Count(k => k.Key.StartsWith("status", StringComparison.Ordinal))} songs bought or unlocked");
        Console.Out.WriteLine($"re-imports: one takes {reimport.Duration.TotalSeconds:0.00} s; the next start rolled back {reimport.RolledBack} swaps and finished {reimport.Finished}");
        foreach (var fault in killer.Faults)
        {
            Console.Out.WriteLine("FAULT " + fault);
        }

        return killer.Faults.Count == 0 ? 0 : 1;
    }
}
