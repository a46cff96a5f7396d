/*
 * Times SongImport.Run on a song folder that Setup builds once, so exporting, looping and encoding
 * stay outside the measurement. Setup exports the shipped song, copies its JSON files into Source
 * and has sox write the two Ogg tracks beside them. Each benchmark call then imports Source into a
 * songs folder under the same temporary root, which Cleanup deletes whole.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using MicDuel.Game.Song;
using MicDuel.Game.Stage;
using MicDuel.Game.UserSongs;
using MicDuel.Game.UserSongs.Import;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;

namespace MicDuel.Bench;

/// <summary>
/// Importing a player's 4-minute song of two Ogg Vorbis tracks: storm-front exported as a song
/// folder, its tracks looped to 240 s and encoded by sox, then gathered, checked, decoded and
/// installed as the import screen does it (off the main thread, here on the benchmark's).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class SongImportBenchmark
{
    private const string Song = "storm-front";
    private const int Seconds = 240;

    /// <summary>
    /// The process id keeps this folder apart from that of another benchmark process; File.Copy in
    /// Setup throws if its target already exists.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), $"micduel-bench-import-{Environment.ProcessId}");
    private ShippedCast cast = null!;

    private string Source => Path.Combine(root, "four-minutes");

    [GlobalSetup]
    public void Setup()
    {
        Log.Enabled = false;
        var store = new AssetStore(AssetStore.FindDefaultRoot() ?? throw new DirectoryNotFoundException("assets/ not found"));
        AssetLoaders.Register(store, audioCacheDirectory: null);
        cast = ShippedCast.Of(store, SongCatalogue.Load(store));
        var exported = Path.Combine(root, "exported");
        SongExport.Write(store, Song, exported);
        Directory.CreateDirectory(Source);
        foreach (var file in Directory.GetFiles(exported, "*.json"))
        {
            File.Copy(file, Path.Combine(Source, Path.GetFileName(file)));
        }

        foreach (var track in new[] { "beat", "vocal" })
        {
            Sox(Path.Combine(exported, track + ".wav"), Path.Combine(Source, track + ".ogg"));
        }

        Console.WriteLine($"// {Song} as two {Seconds}-s Ogg Vorbis tracks: {new DirectoryInfo(Source).GetFiles().Sum(f => f.Length) / 1024} KiB");
    }

    [Benchmark]
    public string? ImportFourMinuteOggSong()
    {
        var result = new SongImport(Source, Path.Combine(root, "songs"), cast).Run(CancellationToken.None);
        // A failed import comes back as a result without a song name, so it is turned into an
        // exception here; otherwise a rejected song would be timed like an imported one.
        return result.SongName ?? throw new InvalidOperationException(result.Error);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, recursive: true);

    private static void Sox(string wav, string ogg)
    {
        // "repeat 2" plays the track three times in all and "trim" cuts that at 240 s, so a track
        // needs at least 80 s to fill the length.
        using var sox = Process.Start(new ProcessStartInfo("sox", [wav, "-C", "5", ogg, "repeat", "2", "trim", "0", Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            ?? throw new InvalidOperationException("sox could not be started");
        sox.WaitForExit();
        if (sox.ExitCode != 0)
        {
            throw new InvalidOperationException($"sox failed on {wav} with exit code {sox.ExitCode}");
        }
    }
}
