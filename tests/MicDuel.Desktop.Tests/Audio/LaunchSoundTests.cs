using System.Diagnostics;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Platform.Audio;
using Xunit.Abstractions;

namespace MicDuel.Desktop.Tests.Audio;

/// <summary>
/// The shipped sounds in the real window, recorded from the null sink: the first launch's tutorial
/// battle plays the miss sound for presses with nothing to hit, and a later launch plays the menu
/// music on the home screen; neither logs an error or a warning. On an X server and a sound server
/// of its own, beside the window and sound tests that share theirs.
/// </summary>
public sealed class LaunchSoundTests(ITestOutputHelper output)
{
    // Song seconds of lane presses: the tutorial's first notes come at 4.8 s, so each has nothing to hit.
    private static readonly double[] EmptyPressesAt = [0.5, 1.0, 1.5, 2.0, 2.5, 3.0, 3.5];

    // The second miss sound opens with the drum hit the song plays on every beat, so only the other
    // two are looked for; with seed 1 the seven presses do not all pick the second.
    private static readonly string[] DistinctMissSounds = ["sounds-miss1", "sounds-miss3"];

    [SkippableFact]
    public void The_first_launch_battle_plays_the_miss_sound_and_a_later_launch_the_menu_music()
    {
        using var desk = PrivateDesk.Open();
        using var data = new ScratchDirectory();

        var (firstHeard, firstLog) = Record(desk, game => PressEmptyLanes(game, desk.Display), "--data-dir", data.Path, "--seed", "1");

        var misses = DistinctMissSounds.SelectMany(clip => ClipSearch.Find(firstHeard, Cached(data, clip), 0.3, 0.6)).ToList();
        output.WriteLine("miss sounds heard at " + string.Join(", ", misses.Select(m => $"{m.Seconds:0.00} s ({m.Match:0.00})")));
        Assert.Equal(EmptyPressesAt.Length, firstLog.Split('\n').Count(line => line.TrimEnd() == "[Info] Miss click"));
        Assert.NotEmpty(misses);
        AssertNoErrorOrWarning(firstLog);

        var (laterHeard, laterLog) = Record(desk, game => Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60))), "--data-dir", data.Path, "--frames", "180");

        var menu = ClipSearch.Find(laterHeard, Cached(data, "music-menu"), 0.5, 0.95);
        output.WriteLine("menu music heard at " + string.Join(", ", menu.Select(m => $"{m.Seconds:0.00} s ({m.Match:0.00})")));
        Assert.NotEmpty(menu);
        AssertNoErrorOrWarning(laterLog);
    }

    // Records a game started with the arguments while it is played; it is ended then, if it still runs.
    private static (AudioClip Heard, string Log) Record(PrivateDesk desk, Action<GameProcess> play, params string[] args)
    {
        using var recording = new MonitorRecording(desk.Sink);
        string log;
        using (var game = GameProcess.Start(desk.ChildEnvironment, args))
        {
            play(game);
            log = game.Errors;
        }

        return (recording.Finish(), log);
    }

    // As a player who presses while nothing is near the buttons; the battle clock stands at -2 s at
    // the start line. The last miss sound is let play out.
    private static void PressEmptyLanes(GameProcess game, string display)
    {
        var window = game.WindowId(display);
        var waited = Stopwatch.StartNew();
        while (!game.Errors.Contains("level_start_tutorial", StringComparison.Ordinal))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the battle did not start");
            Thread.Sleep(5);
        }

        var songStart = Stopwatch.StartNew();
        foreach (var at in EmptyPressesAt)
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, 2 + at - songStart.Elapsed.TotalSeconds)));
            Xdotool.TapKey(window, "d", display);
        }

        Thread.Sleep(TimeSpan.FromSeconds(1.5));
    }

    private static void AssertNoErrorOrWarning(string log)
    {
        Assert.DoesNotContain("[Error]", log, StringComparison.Ordinal);
        Assert.DoesNotContain("[Warning]", log, StringComparison.Ordinal);
    }

    private static AudioClip Cached(ScratchDirectory data, string stem)
    {
        var file = Assert.Single(Directory.GetFiles(data.File("audio-cache"), stem + "-*.wav"));
        return WavCodec.Decode(stem, File.ReadAllBytes(file));
    }
}
