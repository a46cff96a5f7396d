using System.Diagnostics;
using System.Globalization;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Platform.Audio;
using Xunit.Abstractions;

namespace MicDuel.Desktop.Tests.Audio;

/// <summary>
/// A whole battle in the real window, its sound recorded from the null sink and matched against
/// the song: what is heard must stay on the battle clock from the first beat to the last, across a
/// pause by the pause key too. The battle takes a minute and a half of real time, so it has an X
/// server and a sound server of its own and runs beside the window and sound tests that share theirs.
/// </summary>
[Collection(LongestFirst.WholeBattle)]
public sealed class BattleSyncTests(ITestOutputHelper output)
{
    private const double OneFrameMs = 1000.0 / 60;

    // Only a guard against a game that hangs: 5400 frames take 90 s at 60 frames a second, and as
    // long as a busy machine needs to show them.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(15);

    [SkippableFact]
    public void A_whole_battle_is_heard_on_the_battle_clock()
    {
        using var desk = PrivateDesk.Open();
        using var data = new ScratchDirectory();
        var clockLog = data.File("clock.txt");

        (short[] Samples, IReadOnlyList<(long ArrivedAt, long SamplesSoFar)> Arrivals) recorded;
        using (var recording = new TimedMonitorRecording(desk.Sink))
        {
            using var game = GameProcess.Start(
                desk.ChildEnvironment,
                "--data-dir", data.Path, "--song", "tutorial", "--difficulty", "easy", "--autoplay", "--frames", "5400", "--sync-log", clockLog);
            PauseOnceAfterTwentySeconds(game, desk.Display);
            Assert.Equal(0, game.WaitForExit(Patience));
            recorded = recording.Finish();
        }

        var clock = File.ReadAllLines(clockLog).Select(ClockLine).ToList();
        var offsets = HeardOffsets.Measure(Song(data.File("audio-cache")), recorded.Samples, recorded.Arrivals, clock);
        var good = offsets.Where(o => o.Match >= HeardOffsets.GoodMatch && o.Unique).Select(o => o.OffsetMs).Order().ToList();
        var repeating = offsets.Count(o => o.Match >= HeardOffsets.GoodMatch && !o.Unique);

        // The battle clock is known once a frame: what is heard can stand off it by as much as a
        // frame takes, one 60th of a second on an idle machine and more on a busy one (the 99th
        // percentile, so that one hitch does not stand for the whole song).
        var frames = clock.Zip(clock.Skip(1)).Select(pair => (pair.Second.AtNs - pair.First.AtNs) / 1e6).Where(ms => ms < 1000).Order().ToList();
        var frameMs = frames[(int)(frames.Count * 0.99)];
        output.WriteLine($"battle clock {clock[0].Clock:0.00}-{clock[^1].Clock:0.00} s; {offsets.Count} windows, {good.Count} matched, {repeating} more matched at more than one lag; 99th percentile frame {frameMs:0.0} ms");
        if (good.Count > 0)
        {
            output.WriteLine($"heard minus battle: min {good[0]:0.0} ms, median {good[good.Count / 2]:0.0} ms, max {good[^1]:0.0} ms");
        }

        Assert.True(clock[^1].Clock > 70, "the battle did not run to its end");
        Assert.Contains(clock.Zip(clock.Skip(1)), pair => pair.Second.AtNs - pair.First.AtNs > 1e9);
        Assert.True(good.Count >= offsets.Count / 2, "most of the song was not heard where the battle clock stood");
        Assert.InRange(good[good.Count / 2], -OneFrameMs / 2, OneFrameMs / 2);
        Assert.InRange(good[^1] - good[0], 0, Math.Max(OneFrameMs, frameMs));
    }

    // The battle starts with its clock at -2 s; twenty seconds into the song Esc pauses it for a second.
    private static void PauseOnceAfterTwentySeconds(GameProcess game, string display)
    {
        var window = game.WindowId(display);
        var waited = Stopwatch.StartNew();
        while (!game.Errors.Contains("level_start_tutorial", StringComparison.Ordinal))
        {
            Assert.True(waited.Elapsed < Patience, "the battle did not start");
            Thread.Sleep(10);
        }

        Thread.Sleep(TimeSpan.FromSeconds(22));
        Xdotool.TapKey(window, "Escape", display);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Xdotool.TapKey(window, "Escape", display);
    }

    private static (long AtNs, double Clock) ClockLine(string line)
    {
        var parts = line.Split(' ');
        return (long.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    // The song as heard: its two tracks (the only rendered clips of a tutorial battle) added up.
    private static float[] Song(string cache)
    {
        var tracks = Directory.GetFiles(cache, "music-tutorial-*.wav").Select(f => Array.ConvertAll(WavCodec.Decode(f, File.ReadAllBytes(f)).Pcm16Samples.ToArray(), x => x / Pcm16.FullScale)).ToList();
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
