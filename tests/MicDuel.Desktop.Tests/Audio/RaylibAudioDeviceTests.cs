using System.Diagnostics;
using MicDuel.Desktop.Audio;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Desktop.Window;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Timing;
using Xunit.Abstractions;

namespace MicDuel.Desktop.Tests.Audio;

/// <summary>
/// Plays through raylib into PulseAudio's null sink and listens to its monitor. Skipped where no
/// PulseAudio is at hand (see README, "audio without a sound card").
/// </summary>
[Collection(SharedDesk.Name)]
public sealed class RaylibAudioDeviceTests(NullSinkSession sink, ITestOutputHelper output) : IClassFixture<NullSinkSession>
{
    private const int Rate = 44100;
    private const double Frame = 1 / 60.0;

    // Raylib mixes every voice through a constant-power pan law; at the centre each channel gets
    // 0.5 * 0.5 * (3 - 0.5 * 0.5) of the signal.
    private const double CentrePanGain = 0.6875;

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_played_clip_reaches_the_sink_at_its_frequency_and_level(bool streamed)
    {
        Skip.IfNot(sink.Available, sink.Reason);
        var tone = Sine("tone", 440, 0.5f, 1.5, streamed);

        AudioClip recorded;
        using (var recording = new MonitorRecording(sink))
        {
            using (var device = OpenRaylib())
            {
                var voice = device.CreateVoice(tone);
                device.Play(voice, 0);
                RunFrames(device, 2.0);
            }

            recorded = recording.Finish();
        }

        var onset = ToneMeasure.Onset(recorded);
        Assert.NotNull(onset);
        var frequency = ToneMeasure.Frequency(recorded, onset.Value + 0.1, 1.2);
        var rms = ToneMeasure.Rms(recorded, onset.Value + 0.1, 1.2);
        output.WriteLine($"streamed={streamed}: onset {onset:0.000} s, {frequency:0.00} Hz, RMS {rms:0.0000}");
        Assert.InRange(frequency, 438, 442);
        var expectedRms = 0.5 / Math.Sqrt(2) * CentrePanGain;
        Assert.InRange(rms, expectedRms * 0.95, expectedRms * 1.05);
    }

    [SkippableFact]
    public void Two_tracks_paused_together_and_resumed_stay_in_step_with_the_time_played()
    {
        Skip.IfNot(sink.Available, sink.Reason);
        using var recording = new MonitorRecording(sink);
        using var device = OpenRaylib();
        var beat = device.CreateVoice(Sine("beat", 220, 0.25f, 4, streamed: true));
        var lyrics = device.CreateVoice(Sine("lyrics", 330, 0.25f, 4, streamed: true));

        // play 0.5 s | paused 0.5 s | play 0.5 s  -> both at ~1.0 s
        // Each pair of calls is timed from before the first to after the second: on a busy machine
        // the thread may stand still between two of them, and the time played is only known
        // between the shortest and the longest reading of those times.
        var clock = Stopwatch.StartNew();
        var played = Paired(clock, () => device.Play(beat, 0), () => device.Play(lyrics, 0));
        var late = RunFrames(device, 0.5).Longest;
        var paused = Paired(clock, () => device.Pause(beat), () => device.Pause(lyrics));
        var heldAt = device.GetPosition(beat);
        RunFrames(device, 0.5);
        Assert.Equal(heldAt, device.GetPosition(beat));
        var resumed = Paired(clock, () => device.Resume(beat), () => device.Resume(lyrics));
        late = Math.Max(late, RunFrames(device, 0.5).Longest);
        var (beatAt, lyricsAt) = (0f, 0f);
        var read = Paired(clock, () => beatAt = device.GetPosition(beat), () => lyricsAt = device.GetPosition(lyrics));
        var shortest = paused.Start - played.End + (read.Start - resumed.End);
        var longest = paused.End - played.Start + (read.End - resumed.Start);
        var apart = played.Length + resumed.Length + read.Length;

        output.WriteLine($"beat {beatAt:0.0000} s, lyrics {lyricsAt:0.0000} s, time played {shortest:0.0000}-{longest:0.0000} s, step offset {Math.Abs(beatAt - lyricsAt) * 1000:0.0} ms, calls of a pair {apart * 1000:0.00} ms apart, an update {late * 1000:0.0} ms late at most");
        Assert.True(device.IsPlaying(beat));
        Assert.True(device.IsPlaying(lyrics));
        Assert.InRange(beatAt - lyricsAt, -0.017 - apart, 0.017 + apart);

        // A busy machine's late update moves the streams by a buffer at once, either way of the clock.
        Assert.InRange(beatAt, shortest - 0.017 - late, longest + 0.017 + late);
    }

    private static (double Start, double End, double Length) Paired(Stopwatch clock, Action first, Action second)
    {
        var start = clock.Elapsed.TotalSeconds;
        first();
        second();
        var end = clock.Elapsed.TotalSeconds;
        return (start, end, end - start);
    }

    // The clip: clicks at 0.3 s and 0.9 s. A stream that starts with sound left in its buffers
    // plays that first, which shows as a click too many or out of place.
    [SkippableTheory]
    [InlineData("updated while stopped")]
    [InlineData("paused, then stopped")]
    public void A_stream_started_again_plays_its_clip_from_the_beginning_and_nothing_before_it(string before)
    {
        Skip.IfNot(sink.Available, sink.Reason);
        var clicks = Clicks("clicks", 2.0, 0.3, 0.9);

        AudioClip recorded;
        var late = 0.0;
        using (var recording = new MonitorRecording(sink))
        {
            using (var device = OpenRaylib())
            {
                var voice = device.CreateVoice(clicks);
                if (before == "paused, then stopped")
                {
                    device.Play(voice, 0);
                    RunFrames(device, 0.5);
                    device.Pause(voice);
                    RunFrames(device, 0.3);
                    device.Stop(voice);
                }

                RunFrames(device, 0.5);
                device.Play(voice, 0);
                late = RunFrames(device, 1.5).Total;
            }

            recorded = recording.Finish();
        }

        var onsets = ToneMeasure.Onsets(recorded);
        output.WriteLine($"{before}: clicks at {string.Join(", ", onsets.Select(o => o.ToString("0.000")))} s; updates {late * 1000:0.0} ms late in all");
        var restarted = before == "paused, then stopped" ? onsets.Skip(1).ToList() : onsets;
        Assert.Equal(2, restarted.Count);

        // A stream run dry on a busy machine plays silence until it is fed: later, never sooner.
        Assert.InRange(restarted[1] - restarted[0], 0.59, 0.61 + late);
    }

    [SkippableFact]
    public void After_a_stall_the_music_waits_for_the_game_clock_and_both_tracks_stay_in_step()
    {
        Skip.IfNot(sink.Available, sink.Reason);
        using var recording = new MonitorRecording(sink);
        using var device = OpenRaylib();
        var beat = device.CreateVoice(Sine("beat", 220, 0.25f, 6, streamed: true));
        var lyrics = device.CreateVoice(Sine("lyrics", 330, 0.25f, 6, streamed: true));
        var game = new GameLoop(device);

        // run 1 s | stall 0.4 s (the game gets 0.1 s of it) | run 1.5 s
        game.Run(1.0, () =>
        {
            device.Play(beat, 0);
            device.Play(lyrics, 0);
        });
        Thread.Sleep(400);
        game.Run(1.5);
        var beatAt = device.GetPosition(beat);
        var lyricsAt = device.GetPosition(lyrics);

        output.WriteLine($"game clock {game.Seconds:0.0000} s, beat {beatAt:0.0000} s, lyrics {lyricsAt:0.0000} s");
        Assert.InRange(beatAt - game.Seconds, -0.017, 0.017);
        Assert.InRange(beatAt - lyricsAt, -0.017, 0.017);
    }

    [Fact]
    public void Without_an_audio_device_the_game_gets_a_silent_one_and_one_warning_in_the_log()
    {
        var log = new RecordingLogSink();
        IAudioDevice device;
        using (Log.Attach(log))
        {
            device = DesktopAudio.Open(new FrameTime(0.02f), () => false);
        }

        Assert.IsType<SilentAudioDevice>(device);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
    }

    private static RaylibAudioDevice OpenRaylib()
    {
        var device = DesktopAudio.Open(new FrameTime(0.02f));
        return Assert.IsType<RaylibAudioDevice>(device);
    }

    // A game loop's worth of updates at 60 frames per second, on the real clock. Returns how much
    // later than a frame apart the updates came, in all and at most: a stream fed that late may
    // have run dry for as long in all, and its position moves by a whole buffer at a late update.
    private static (double Total, double Longest) RunFrames(RaylibAudioDevice device, double seconds)
    {
        var clock = Stopwatch.StartNew();
        var frames = 0;
        var late = (Total: 0.0, Longest: 0.0);
        var last = 0.0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            device.Update();
            var now = clock.Elapsed.TotalSeconds;
            var behind = Math.Max(0, now - last - Frame);
            late = (late.Total + behind, Math.Max(late.Longest, behind));
            last = now;
            frames++;
            var wait = (frames * Frame) - clock.Elapsed.TotalSeconds;
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(Math.Min(wait, seconds - clock.Elapsed.TotalSeconds)));
            }
        }

        device.Update();
        return late;
    }

    private static AudioClip Clicks(string name, double seconds, params double[] at)
    {
        var samples = new float[(int)(seconds * Rate)];
        foreach (var start in at)
        {
            var first = (int)(start * Rate);
            for (var i = 0; i < Rate / 100; i++)
            {
                samples[first + i] = 0.8f * (float)Math.Sin(2 * Math.PI * 1000 * i / Rate);
            }
        }

        return AudioClip.FromFloat(name, Rate, 1, samples, streamed: true);
    }

    private static AudioClip Sine(string name, double hertz, float amplitude, double seconds, bool streamed)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = amplitude * (float)Math.Sin(2 * Math.PI * hertz * i / Rate);
        }

        return AudioClip.FromFloat(name, Rate, 1, samples, streamed);
    }

    /// <summary>
    /// The window's loop in small: capped frame times eased towards the music, which follows them.
    /// <see cref="Seconds"/> is the game time since the frame <see cref="Run"/>'s first step ran in.
    /// </summary>
    private sealed class GameLoop(RaylibAudioDevice device)
    {
        private readonly FrameClock clock = new();
        private readonly Stopwatch real = Stopwatch.StartNew();
        private float drift;

        public double Seconds { get; private set; }

        /// <summary>Runs frames for <paramref name="seconds"/>; <paramref name="firstStep"/> runs inside the first, as a scene's tick would.</summary>
        public void Run(double seconds, Action? firstStep = null)
        {
            var until = real.Elapsed.TotalSeconds + seconds;
            clock.Next(real.Elapsed.TotalSeconds - Frame);
            while (real.Elapsed.TotalSeconds < until)
            {
                Thread.Sleep(15);
                var frame = AudioClockEasing.Ease(clock.Next(real.Elapsed.TotalSeconds), drift);
                Seconds += frame;
                if (firstStep is not null)
                {
                    firstStep();
                    firstStep = null;
                    Seconds = 0;
                }

                drift = device.Follow(frame);
                device.Update();
            }
        }
    }
}
