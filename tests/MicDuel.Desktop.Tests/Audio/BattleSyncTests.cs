using System.Globalization;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Desktop.Tests.Window;
using MicDuel.Platform.Audio;
using Xunit.Abstractions;

namespace MicDuel.Desktop.Tests.Audio;

/// <summary>
/// A whole battle in the real window, its sound recorded from the null sink and matched against
/// the song: what is heard must stay on the battle clock from the first beat to the last.
/// </summary>
public sealed class BattleSyncTests(NullSinkSession sink, ITestOutputHelper output) : IClassFixture<NullSinkSession>
{
    private const double OneFrameMs = 1000.0 / 60;

    [SkippableFact]
    public void A_whole_battle_is_heard_on_the_battle_clock()
    {
        Display.SkipUnlessAvailable();
        Skip.IfNot(sink.Available, sink.Reason);
        using var data = new ScratchDirectory();
        var clockLog = data.File("clock.txt");

        (short[] Samples, IReadOnlyList<(long ArrivedAt, long SamplesSoFar)> Arrivals) recorded;
        using (var recording = new TimedMonitorRecording(sink))
        {
            using var game = GameProcess.Start(
                sink.ChildEnvironment,
                "--data-dir", data.Path, "--song", "tutorial", "--difficulty", "easy", "--autoplay", "--frames", "5400", "--sync-log", clockLog);
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromMinutes(4)));
            recorded = recording.Finish();
        }

        var clock = File.ReadAllLines(clockLog).Select(ClockLine).ToList();
        var offsets = HeardOffsets.Measure(Song(data.File("audio-cache")), recorded.Samples, recorded.Arrivals, clock);
        var good = offsets.Where(o => o.Match >= HeardOffsets.GoodMatch).Select(o => o.OffsetMs).Order().ToList();

        output.WriteLine($"battle clock {clock[0].Clock:0.00}-{clock[^1].Clock:0.00} s; {offsets.Count} windows, {good.Count} matched");
        if (good.Count > 0)
        {
            output.WriteLine($"heard minus battle: min {good[0]:0.0} ms, median {good[good.Count / 2]:0.0} ms, max {good[^1]:0.0} ms");
        }

        Assert.True(clock[^1].Clock > 70, "the battle did not run to its end");
        Assert.True(good.Count >= offsets.Count / 2, "most of the song was not heard where the battle clock stood");
        Assert.InRange(good[good.Count / 2], -OneFrameMs / 2, OneFrameMs / 2);
        Assert.InRange(good[^1] - good[0], 0, OneFrameMs);
    }

    private static (long AtNs, double Clock) ClockLine(string line)
    {
        var parts = line.Split(' ');
        return (long.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    // The song as heard: its two tracks (the only rendered clips of a tutorial battle) added up.
    private static float[] Song(string cache)
    {
        var tracks = Directory.GetFiles(cache, "music-tutorial-*.wav").Select(f => WavCodec.Decode(f, File.ReadAllBytes(f)).FloatSamples.ToArray()).ToList();
        Assert.Equal(2, tracks.Count);
        var song = new float[tracks.Max(t => t.Length)];
        foreach (var track in tracks)
        {
            for (var i = 0; i < track.Length; i++)
            {
                song[i] += track[i];
            }
        }

        return song;
    }
}
