using BenchmarkDotNet.Attributes;
using MicDuel.Game.Music.Decoding;
using MicDuel.Platform.Audio;

namespace MicDuel.Bench;

/// <summary>
/// Decoding a four-minute stereo song of each format whole, as importing a player's song does: an
/// import has to stay under two seconds in all. A decode takes a second or less, so a short run
/// of few iterations measures it well enough.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 6)]
public class MusicDecodeBenchmarks
{
    private string path = "";

    [Params(".ogg", ".mp3", ".flac", ".wav")]
    public string Format { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        path = FourMinuteSongFiles.PathOf(Format);
        Console.WriteLine($"// {Path.GetFileName(path)}: {new FileInfo(path).Length / 1024} KB");
    }

    [Benchmark]
    public AudioClip DecodeFourMinuteSong() => MusicFileDecoder.Decode(path, "song");
}
