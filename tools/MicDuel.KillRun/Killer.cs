using System.Diagnostics;
using System.Globalization;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;

namespace MicDuel.KillRun;

/// <summary>
/// Starts a run on one data directory, SIGKILLs it at a seeded random moment, and checks the next
/// start: the preferences load without a damaged-file message, and nothing earned before the last
/// completed save is gone. Career runs say what each save held; the game's own runs (which only
/// win battles, never spend) are checked against the file as it was before they started. After a
/// re-import the song must be whole as well (see <see cref="Reimport"/>).
/// </summary>
internal sealed class Killer(string gameBinary, string dataDirectory, int seed, Reimport reimport)
{
    // Bought by the story's defaults, so that the game's own runs have a song to play.
    private static readonly string[] FreeSongs = ["tutorial", "best-friend", "invade"];

    private readonly Random random = new(seed);
    private readonly List<string> faults = [];

    public IReadOnlyList<string> Faults => faults;

    public int Saves { get; private set; }

    public int Killed { get; private set; }

    /// <summary>Kills one run of <paramref name="victim"/> within <paramref name="within"/> after <paramref name="from"/> and checks the next start.</summary>
    public void KillOnce(Victim victim, TimeSpan from, TimeSpan within, int round)
    {
        var before = Earned.Read(dataDirectory);
        var moment = from + TimeSpan.FromMilliseconds(random.NextDouble() * within.TotalMilliseconds);
        var start = Start(victim, round);
        var saved = new List<Earned>();
        start.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("saved ", StringComparison.Ordinal))
            {
                lock (saved)
                {
                    saved.Add(Earned.Parse(line["saved ".Length..]));
                }
            }
        };
        start.ErrorDataReceived += (_, _) => { };
        start.BeginOutputReadLine();
        start.BeginErrorReadLine();
        var ran = Stopwatch.StartNew();
        var ended = start.WaitForExit(moment);
        if (!ended)
        {
            start.Kill();
        }

        start.WaitForExit();
        if (ended && victim == Victim.Reimport)
        {
            reimport.Ended(ran.Elapsed);
        }

        Earned[] said;
        lock (saved)
        {
            said = [.. saved];
        }

        Saves += Math.Max(0, said.Length - 1);
        Killed += ended ? 0 : 1;
        var what = $"{victim} run {round}, {(ended ? $"ended by itself before {moment.TotalSeconds:0.000} s" : $"killed at {moment.TotalSeconds:0.000} s")}";
        Console.Out.WriteLine(victim == Victim.Career ? $"{what}: {said.Length - 1} saves said" : what);
        Check(what, victim == Victim.Career ? said : [before]);
        if (victim == Victim.Reimport && reimport.Check() is { } broken)
        {
            faults.Add($"{what}: {broken}");
        }
    }

    private void Check(string what, Earned[] said)
    {
        var log = new RecordingLogSink();
        var file = Earned.Read(dataDirectory);
        PreferencesStore next;
        using (Log.Attach(log))
        {
            next = new PreferencesStore(dataDirectory, TimeProvider.System);
        }

        foreach (var entry in log.Entries)
        {
            faults.Add($"{what}: the next start says: {entry.Message}");
        }

        var last = said[^1];
        var loaded = Earned.Loaded(next, file.Keeps.Keys.Union(last.Keeps.Keys));
        if (loaded.LostFrom(last) is { } lost)
        {
            faults.Add($"{what}: {lost}");
        }
        else if (!loaded.SameAs(last) && said[..^1].Any(loaded.SameAs))
        {
            faults.Add($"{what}: the next start went back to an earlier save ({loaded.ToLine()})");
        }
        else if (said.Length == 1 && loaded.Coins < last.Coins)
        {
            // The game's own runs only win, so their coins never fall.
            faults.Add($"{what}: coins fell from {last.Coins} to {loaded.Coins}");
        }
    }

    private Process Start(Victim victim, int round)
    {
        var info = victim == Victim.Career
            ? new ProcessStartInfo(Environment.ProcessPath!) { ArgumentList = { typeof(Killer).Assembly.Location, "career", "--data-dir", dataDirectory, "--seed", round.ToString(CultureInfo.InvariantCulture) } }
            : victim == Victim.Reimport
            ? new ProcessStartInfo(gameBinary) { ArgumentList = { "--data-dir", dataDirectory, "--headless", "--import", reimport.Source } }
            : new ProcessStartInfo(gameBinary) { ArgumentList = { "--data-dir", dataDirectory, "--no-ads", "--autoplay", "--song", FreeSongs[round % FreeSongs.Length], "--seed", round.ToString(CultureInfo.InvariantCulture) } };
        if (victim == Victim.Headless)
        {
            info.ArgumentList.Add("--headless");
        }
        else if (victim == Victim.Window)
        {
            // Six times as fast as real time, and off once the battle should be over.
            info.ArgumentList.Add("--frame-time");
            info.ArgumentList.Add("0.1");
            info.ArgumentList.Add("--screenshot");
            info.ArgumentList.Add(Path.Combine(dataDirectory, "last.png"));
            info.ArgumentList.Add("--at");
            info.ArgumentList.Add("130");
        }

        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        return Process.Start(info) ?? throw new InvalidOperationException($"{info.FileName} did not start.");
    }
}
