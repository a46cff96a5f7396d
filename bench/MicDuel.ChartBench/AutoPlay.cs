using System.Diagnostics;
using System.Text.Json;

namespace MicDuel.ChartBench;

/// <summary>
/// Plays made charts by auto-play in the game itself: a build of the desktop game into a folder of
/// its own, whose copy of the assets beside it the game then reads instead of the repository's, run
/// headless once per chart with the song's score and charts put in place of a shipped song's.
/// </summary>
internal sealed class AutoPlay
{
    private readonly string app;
    private readonly string work;

    private AutoPlay(string app, string work)
    {
        this.app = app;
        this.work = work;
    }

    /// <summary>Builds the game, with its assets, into <paramref name="work"/>.</summary>
    public static AutoPlay Prepare(string root, string work)
    {
        var app = Path.Combine(work, "app");
        if (Directory.Exists(work))
        {
            Directory.Delete(work, recursive: true);
        }

        Run("dotnet", ["build", Path.Combine(root, "src", "MicDuel.Desktop"), "-c", "Release", "-o", app, "-v", "q", "-nologo"], root);
        return new AutoPlay(app, work);
    }

    /// <summary>Puts <paramref name="score"/> and the three charts in place of the song <paramref name="slot"/>.</summary>
    public void Place(string slot, string score, IReadOnlyList<string> charts)
    {
        File.WriteAllText(Path.Combine(app, "assets", "music", slot, "score.json"), score);
        for (var d = 0; d < charts.Count; d++)
        {
            File.WriteAllText(Path.Combine(app, "assets", "charts", slot, Game.Song.Difficulty.NameOf(d) + ".json"), charts[d]);
        }
    }

    /// <summary>Auto-plays the song of <paramref name="slot"/> at a difficulty; its outcome and misses, or why the run failed.</summary>
    public (string Outcome, int Misses) Play(string slot, int difficulty)
    {
        var name = Game.Song.Difficulty.NameOf(difficulty)!;
        var data = Path.Combine(work, $"data-{slot}-{name}");
        var output = Run("dotnet", [Path.Combine(app, "MicDuel.dll"), "--headless", "--autoplay", "--no-ads", "--song", slot, "--difficulty", name, "--data-dir", data], work, allowFailure: true);
        var line = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault(l => l.StartsWith('{'));
        if (line is null)
        {
            return ("no summary", -1);
        }

        using var summary = JsonDocument.Parse(line);
        var root = summary.RootElement;
        var outcome = root.TryGetProperty("outcome", out var o) && o.ValueKind == JsonValueKind.String ? o.GetString()! : "none";
        var misses = root.TryGetProperty("misses", out var m) && m.ValueKind == JsonValueKind.Number ? m.GetInt32() : -1;
        return (outcome, misses);
    }

    private static string Run(string file, IReadOnlyList<string> arguments, string directory, bool allowFailure = false)
    {
        var start = new ProcessStartInfo(file) { WorkingDirectory = directory, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        Directory.CreateDirectory(directory);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start");
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 && !allowFailure)
        {
            throw new InvalidOperationException($"{file} {string.Join(' ', arguments)} failed: {output}{error.Result}");
        }

        return output;
    }
}
