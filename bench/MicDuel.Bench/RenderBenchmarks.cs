using BenchmarkDotNet.Attributes;
using MicDuel.Game.Music;

namespace MicDuel.Bench;

/// <summary>Rendering both clips of a two-minute song, as the game does when a song is first loaded.</summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    private Score score = null!;

    [GlobalSetup]
    public void Setup() => score = TwoMinuteScore.Load();

    [Benchmark]
    public RenderedSong RenderTwoMinuteSong() => MusicRenderer.Render(score);
}
