/*
 * Checks the lines JsonLinesAnalytics appends to its file and what becomes of events it cannot
 * write. A full disk is played by SmallDisk, whose free space a test raises later, and time by a
 * ManualTimeProvider that moves only when advanced. Plain events wait in memory for a later try or
 * for Flush, while events with parameters report the failure to their caller instead. The Events
 * helper reads the names back in file order.
 */
using System.Text.Json;
using MicDuel.Desktop.Services;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Game.Ads;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Tests.Support;

namespace MicDuel.Desktop.Tests.Services;

public sealed class JsonLinesAnalyticsTests
{
    [Fact]
    public void Every_event_is_appended_as_one_json_line_with_its_name_and_time()
    {
        using var scratch = new ScratchDirectory();
        var path = scratch.File("analytics.jsonl");
        // The earlier line shows that the file is appended to: opening it afresh would lose
        // "earlier" from the expected names.
        File.WriteAllText(path, "{\"event\":\"earlier\",\"time\":\"2026-01-01T00:00:00.0000000Z\"}\n");
        var analytics = new JsonLinesAnalytics(path, "id");

        analytics.LogEvent("level_start_best_friend");
        analytics.LogEvent("level_passed_best_friend");

        var lines = File.ReadAllLines(path);
        Assert.Equal(["earlier", "level_start_best_friend", "level_passed_best_friend"], lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()));
        Assert.EndsWith("Z", JsonDocument.Parse(lines[^1]).RootElement.GetProperty("time").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_and_the_game_goes_on()
    {
        using var scratch = new ScratchDirectory();
        // The path given is the scratch directory itself, which cannot be opened as a file, so
        // each write fails.
        var analytics = new JsonLinesAnalytics(scratch.Path, "id");

        var error = Record.Exception(() => analytics.LogEvent("level_start_tutorial"));

        Assert.Null(error);
        // A plain event swallows the failure, but the overload with parameters passes it back as
        // false.
        Assert.False(analytics.LogEvent("ad_impression_threshold", [AnalyticsParameter.Of("value", 3.1)]));
    }

    [Fact]
    public void Parameters_keep_their_kind_and_attribution_events_are_marked()
    {
        using var scratch = new ScratchDirectory();
        var path = scratch.File("analytics.jsonl");
        var analytics = new JsonLinesAnalytics(path, "id");

        Assert.True(analytics.LogEvent("ad_impression_quorin", [AnalyticsParameter.Of("currency", "USD"), AnalyticsParameter.Of("value", 0.25)]));
        analytics.LogAttribution("event_video_reward_clicked", new Dictionary<string, string> { ["clicked_video"] = "clicked_video" });

        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        // GetString and GetDouble throw on a value of another JSON kind, so these lines check the
        // kind as well as the value: 0.25 written as a string would fail.
        Assert.Equal("USD", lines[0].GetProperty("parameters").GetProperty("currency").GetString());
        Assert.Equal(0.25, lines[0].GetProperty("parameters").GetProperty("value").GetDouble());
        // An ordinary event has no attribution property at all, rather than one set to false.
        Assert.False(lines[0].TryGetProperty("attribution", out _));
        Assert.True(lines[1].GetProperty("attribution").GetBoolean());
    }

    // Events on a full disk, room again at 40 s (w = a write tried):
    //   s     0 ---- 10 ---- 29.9 ---- 30 ---- 40 (room) ---- 45 ---- 59 ---- 60
    //         w                        w                              w (all five written)
    [Fact]
    public void Events_on_a_full_disk_wait_with_one_warning_and_are_all_written_when_it_has_room_again()
    {
        using var scratch = new ScratchDirectory();
        var path = scratch.File("analytics.jsonl");
        var clock = new ManualTimeProvider(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
        var disk = new SmallDisk(free: 0);
        var tries = 0;
        // Counts the attempts to open the file, not the events, which is how the test sees that an
        // event was queued without touching the disk.
        var analytics = new JsonLinesAnalytics(path, "id", clock, p =>
        {
            tries++;
            return disk.OpenForAppend(p);
        });
        var log = new RecordingLogSink();
        using var attached = Log.Attach(log);

        analytics.LogEvent("e0");
        clock.Advance(TimeSpan.FromSeconds(10));
        analytics.LogEvent("e10");
        // 10 + 19.9 = 29.9 s is still too early after the failed write at 0; the next 0.1 s makes
        // exactly 30, which is enough for a new try.
        clock.Advance(TimeSpan.FromSeconds(19.9));
        analytics.LogEvent("e29");
        Assert.Equal(1, tries);
        clock.Advance(TimeSpan.FromSeconds(0.1));
        analytics.LogEvent("e30");
        Assert.Equal(2, tries);
        disk.Free = 1_000_000;
        clock.Advance(TimeSpan.FromSeconds(15));
        // The failed try at 30 s started the wait again, so this event is only queued although the
        // disk now has room; the next try comes at 60 s.
        analytics.LogEvent("e45");
        clock.Advance(TimeSpan.FromSeconds(15));
        analytics.LogEvent("e60");

        Assert.Equal(3, tries);
        // The waiting events go out ahead of e60, so the file keeps the order in which they were
        // logged.
        Assert.Equal(["e0", "e10", "e29", "e30", "e45", "e60"], Events(path));
        // Two writes failed, at 0 and 30 s, yet only one warning is allowed.
        Assert.Contains(path, Assert.Single(log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void Waiting_events_are_written_at_exit_and_beyond_the_bound_the_oldest_go()
    {
        using var scratch = new ScratchDirectory();
        var path = scratch.File("analytics.jsonl");
        var disk = new SmallDisk(free: 0);
        // This clock is never advanced, so no retry falls due after the first failure and only
        // Flush can write the events.
        var analytics = new JsonLinesAnalytics(path, "id", new ManualTimeProvider(DateTimeOffset.UnixEpoch), disk.OpenForAppend);

        // The <= logs one event more than may wait, e0 to e{MaxWaiting}, so exactly e0 is pushed
        // out and the file starts with e1.
        for (var i = 0; i <= JsonLinesAnalytics.MaxWaiting; i++)
        {
            analytics.LogEvent($"e{i}");
        }

        disk.Free = 10_000_000;
        analytics.Flush();

        var events = Events(path);
        Assert.Equal(JsonLinesAnalytics.MaxWaiting, events.Length);
        Assert.Equal("e1", events[0]);
        Assert.Equal($"e{JsonLinesAnalytics.MaxWaiting}", events[^1]);
    }

    // A revenue event answers false and its caller reports the sum again later: kept here as well,
    // it would be counted twice once the disk has room.
    [Fact]
    public void An_event_with_parameters_that_was_not_written_does_not_wait_to_be_written_later()
    {
        using var scratch = new ScratchDirectory();
        var path = scratch.File("analytics.jsonl");
        var clock = new ManualTimeProvider(DateTimeOffset.UnixEpoch);
        var disk = new SmallDisk(free: 0);
        var analytics = new JsonLinesAnalytics(path, "id", clock, disk.OpenForAppend);

        Assert.False(analytics.LogEvent("ad_impression_threshold", [AnalyticsParameter.Of("value", 3.1)]));
        // This plain event fails to be written as well, but it waits: once RetryAfter has passed
        // it is written ahead of the next event, while the 3.1 event before it is gone.
        analytics.LogEvent("level_start_tutorial");
        disk.Free = 1_000_000;
        clock.Advance(JsonLinesAnalytics.RetryAfter);

        Assert.True(analytics.LogEvent("ad_impression_threshold", [AnalyticsParameter.Of("value", 3.4)]));
        Assert.Equal(["level_start_tutorial", "ad_impression_threshold"], Events(path));
    }

    /// <summary>
    /// Each line is parsed by itself, so a half-written or merged line throws here and fails the
    /// test.
    /// </summary>
    private static string[] Events(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!).ToArray();
}
