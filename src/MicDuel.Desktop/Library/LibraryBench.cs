/*
 * Measures the song index at library scale, printing each figure beside its goal without comparing
 * the two, so a missed goal still returns 0. Run empties its scratch folder, writes the songs,
 * then scans them twice against one index: the second scan is given what the first stored, and
 * those same records feed the search timing. The start timing uses separate data folders under the
 * same root and launches this program again as a child process for each run. Timings are
 * wall-clock, so other load on the machine shows in them.
 */
using System.Diagnostics;
using System.Globalization;
using MicDuel.Game.Library;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Files;

namespace MicDuel.Desktop.Library;

/// <summary>
/// Generates a library of small songs in a scratch folder and prints, one JSON line each, the
/// figures of the song index: the first scan of every folder, a scan that finds nothing changed,
/// each keystroke of a search over them, and a headless start with 2,000 of them against one with
/// none (the first start, which builds the index, and the second, which reads it).
/// </summary>
internal static class LibraryBench
{
    private const int StartSongs = 2000;
    /// <summary>
    /// Odd, so that the median is the middle run itself.
    /// </summary>
    private const int StartRuns = 3;

    /// <summary>
    /// The song count sizes the scans and the search; the start comparison uses StartSongs whatever
    /// is passed here.
    /// </summary>
    public static int Run(int songs, string? dataDirectory, TextWriter output)
    {
        // Only this subfolder is deleted below, so other content of a given data directory stays.
        var root = Path.GetFullPath(Path.Combine(dataDirectory ?? Directory.CreateTempSubdirectory("micduel-library-").FullName, "library-bench"));
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }

        var songsDirectory = Path.Combine(root, "library", UserSongNames.FolderName);
        BenchLibraryFolder.Write(songsDirectory, songs);
        using (var index = SqliteSongIndex.Open(Path.Combine(root, "library", SqliteSongIndex.FileName)))
        {
            var scan = new SongIndexScan(songsDirectory, new SongFolderReader(ManagedFileOpener.Instance), index);
            var clock = Stopwatch.StartNew();
            // With an empty dictionary the scan knows no folder beforehand.
            var first = scan.Run(new Dictionary<string, IndexedSong>(), _ => { });
            Print(output, "firstScan", ("songs", first.Changed.Count), ("seconds", clock.Elapsed.TotalSeconds), ("goalSeconds", 20));

            clock.Restart();
            // Read back from the index and timed apart from the scan, so the cost of loading and
            // that of checking folders stay distinct. Two records with the same folder would throw
            // here.
            var known = index.ReadAll().ToDictionary(song => song.Folder, StringComparer.Ordinal);
            var readMs = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            var again = scan.Run(known, _ => { });
            Print(output, "unchangedScan", ("songs", known.Count), ("changed", again.Changed.Count + again.Removed.Count), ("indexReadMs", readMs), ("seconds", clock.Elapsed.TotalSeconds), ("goalSeconds", 1));
            Search(output, [.. known.Values]);
        }

        Starts(output, root);
        return 0;
    }

    // Types a title letter by letter, then takes it back, as a player does.
    private static void Search(TextWriter output, List<IndexedSong> indexed)
    {
        // Generated prices run from 0 to 600 in hundreds, so 400, 500 and 600 count as played:
        // three songs in seven.
        var view = new SongLibraryView([], [.. indexed.Select(song => LibraryEntry.Of(song, "Coach", song.Price, played: song.Price > 300))]);
        var clock = Stopwatch.StartNew();
        view.Run(LibraryQuery.All with { Sort = SongSort.Rating });
        var arrangeMs = clock.Elapsed.TotalMilliseconds;
        const string typed = "bench song 0042";
        var times = new List<double>();
        var shown = 0;
        for (var length = 1; length <= typed.Length; length++)
        {
            clock.Restart();
            // Overwritten at each letter, so the count printed is that of the full text.
            shown = view.Run(LibraryQuery.All with { Sort = SongSort.Rating, Search = typed[..length] }).Count;
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        // Goes from 14 letters down to the empty search: 15 more timings after the 15 typed, 30 in
        // all.
        for (var length = typed.Length - 1; length >= 0; length--)
        {
            clock.Restart();
            view.Run(LibraryQuery.All with { Sort = SongSort.Rating, Search = typed[..length] });
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        Print(output, "search", ("songs", indexed.Count), ("sortAndFilterMs", arrangeMs), ("keystrokes", times.Count), ("meanKeystrokeMs", times.Average()), ("maxKeystrokeMs", times.Max()), ("found", shown), ("goalMs", 16.7));
    }

    private static void Starts(TextWriter output, string root)
    {
        var none = Path.Combine(root, "start-none");
        var many = Path.Combine(root, "start-many");
        Directory.CreateDirectory(none);

        // The first start renders the music into the audio cache; both runs start from it warm.
        StartSeconds(none);
        BenchLibraryFolder.Write(UserSongNames.SongsDirectory(many), StartSongs);
        // Only the audio cache is copied, so the next start still has the index to build.
        CopyFolder(Path.Combine(none, "audio-cache"), Path.Combine(many, "audio-cache"));
        var withNone = Median(Enumerable.Range(0, StartRuns).Select(_ => StartSeconds(none)));
        // Must run once before the repeated starts below, which measure reading the index it
        // leaves.
        var first = StartSeconds(many);
        var second = Median(Enumerable.Range(0, StartRuns).Select(_ => StartSeconds(many)));
        Print(output, "headlessStart", ("songs", StartSongs), ("noneSeconds", withNone), ("firstSeconds", first), ("firstRatio", first / withNone), ("secondSeconds", second), ("secondRatio", second / withNone), ("goalFirstRatio", 1.5), ("goalSecondRatio", 1.2));
    }

    private static double StartSeconds(string dataDirectory)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };

        // Started as "dotnet MicDuel.dll", the program is the runtime's host and needs the game's file.
        string[] game = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? [typeof(LibraryBench).Assembly.Location] : [];
        foreach (var argument in game.Concat(["--headless", "--frames", "50", "--no-ads", "--data-dir", dataDirectory]))
        {
            start.ArgumentList.Add(argument);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // Drained in the background while standard output is read: a child blocked on a full error
        // pipe would never finish.
        process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // A failed start throws, so its time never enters a median.
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the headless start in {dataDirectory} ended with code {process.ExitCode}");
        }

        return clock.Elapsed.TotalSeconds;
    }

    private static double Median(IEnumerable<double> values)
    {
        // Sorting runs the lazy sequence, so the child processes start here, one after another.
        // Three values give index 1; an empty sequence throws.
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        if (!Directory.Exists(from))
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Throws if the target exists, so the destination must hold none of these files yet.
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Invariant formatting keeps the decimal point JSON needs. Names go in unescaped, so they must
    /// hold no quotes or backslashes.
    /// </summary>
    private static void Print(TextWriter output, string figure, params (string Name, double Value)[] values) =>
        output.WriteLine("{\"figure\":\"" + figure + "\"," + string.Join(",", values.Select(value => string.Create(CultureInfo.InvariantCulture, $"\"{value.Name}\":{Math.Round(value.Value, 3)}"))) + "}");
}
