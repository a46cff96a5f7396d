using System.Diagnostics;
using System.Globalization;
using MicDuel.Game.Music.Decoding;

namespace MicDuel.Bench;

/// <summary>
/// The game's decode of an Ogg Vorbis file against a whole sox process decoding it to nothing, both
/// on one core (taskset), on song-length files made at bench time. Each decode of the game runs in
/// a process of its own, as an import does after the game started: its first decode pays for
/// compiling the decoder, its later ones show the decoder alone. Prints one line per file and the
/// ratios to sox's best time.
/// </summary>
public static class OggAgainstSox
{
    public const string Command = "--ogg-against-sox";
    public const string DecodeCommand = "--decode-ogg";

    private const int Runs = 5;
    private const int DecodesPerProcess = 3;
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "micduel-bench-ogg-v1");

    /// <summary>Runs the comparison on core <paramref name="core"/>.</summary>
    public static void Run(int core)
    {
        Console.WriteLine($"core {core}; the game: first decode in a fresh process (median of {Runs}) and best later decode; sox: best of {Runs} whole processes");
        Console.WriteLine("file                      length   sox ms  game first ms  ratio  game later ms  ratio");
        foreach (var file in Files())
        {
            var sox = Enumerable.Range(0, Runs).Min(_ => TimedProcess(core, "sox", [file, "-n"]));
            var decodes = Enumerable.Range(0, Runs).Select(_ => GameDecodes(core, file)).ToList();
            var first = decodes.Select(d => d[0]).Order().ElementAt(Runs / 2);
            var later = decodes.SelectMany(d => d.Skip(1)).Min();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Path.GetFileName(file),-24} {Seconds(file),6:0} s {sox,8:0} {first,14:0} {first / sox,6:0.00} {later,14:0} {later / sox,6:0.00}"));
        }
    }

    /// <summary>Decodes <paramref name="file"/> a few times in this process and prints each time taken, in ms.</summary>
    public static void Decode(string file)
    {
        for (var i = 0; i < DecodesPerProcess; i++)
        {
            var clock = Stopwatch.StartNew();
            MusicFileDecoder.Decode(file, "song");
            Console.WriteLine(clock.Elapsed.TotalMilliseconds.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Three song-length files: our four-minute song by oggenc at quality 5 and by sox at its
    /// default, and three minutes of a plucked chord over pink noise by oggenc at quality 5.
    /// </summary>
    private static IEnumerable<string> Files()
    {
        Directory.CreateDirectory(Folder);
        var song = FourMinuteSongFiles.PathOf(".wav");
        yield return Made("song-oggenc-q5.ogg", ogg => Tool("oggenc", ["-Q", "-q", "5", song, "-o", ogg]));
        yield return FourMinuteSongFiles.PathOf(".ogg");
        yield return Made("noise-oggenc-q5.ogg", ogg =>
        {
            var noise = Path.Combine(Folder, "noise.wav");
            var chord = Path.Combine(Folder, "chord.wav");
            var mixed = Path.Combine(Folder, "mixed.wav");
            Tool("sox", ["-n", "-r", "44100", "-b", "16", "-c", "2", noise, "synth", "180", "pinknoise", "pinknoise", "gain", "-18"]);
            Tool("sox", ["-n", "-r", "44100", "-b", "16", "-c", "2", chord, "synth", "180", "pluck", "A3", "pluck", "E4", "tremolo", "2", "60", "gain", "-6"]);
            Tool("sox", ["-m", noise, chord, mixed]);
            Tool("oggenc", ["-Q", "-q", "5", mixed, "-o", ogg]);
            foreach (var wav in new[] { noise, chord, mixed })
            {
                File.Delete(wav);
            }
        });
    }

    private static string Made(string name, Action<string> make)
    {
        var path = Path.Combine(Folder, name);
        if (!File.Exists(path))
        {
            make(path);
        }

        return path;
    }

    private static double Seconds(string file)
    {
        var clip = MusicFileDecoder.Decode(file, "song");
        return clip.SampleCount / (double)clip.SampleRate;
    }

    private static double[] GameDecodes(int core, string file)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("The benchmark's own path is unknown.");
        string[] arguments = Path.GetFileNameWithoutExtension(self) == "dotnet"
            ? [self, typeof(OggAgainstSox).Assembly.Location, DecodeCommand, file]
            : [self, DecodeCommand, file];
        var output = Tool("taskset", ["-c", core.ToString(CultureInfo.InvariantCulture), .. arguments]);
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => double.Parse(line, CultureInfo.InvariantCulture)).ToArray();
    }

    private static double TimedProcess(int core, string tool, string[] arguments)
    {
        var clock = Stopwatch.StartNew();
        Tool("taskset", ["-c", core.ToString(CultureInfo.InvariantCulture), tool, .. arguments]);
        return clock.Elapsed.TotalMilliseconds;
    }

    private static string Tool(string tool, string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(tool, arguments) { UseShellExecute = false, RedirectStandardOutput = true })
            ?? throw new InvalidOperationException($"{tool} did not start.");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output : throw new InvalidOperationException($"{tool} {string.Join(' ', arguments)} failed with {process.ExitCode}; the comparison needs sox, oggenc and taskset.");
    }
}
