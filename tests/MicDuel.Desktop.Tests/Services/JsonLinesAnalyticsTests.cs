using System.Text.Json;
using MicDuel.Desktop.Services;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Game.Ads;

namespace MicDuel.Desktop.Tests.Services;

public sealed class JsonLinesAnalyticsTests
{
    [Fact]
    public void Every_event_is_appended_as_one_json_line_with_its_name_and_time()
    {
        using var scratch = new ScratchDirectory();
        var path = scratch.File("analytics.jsonl");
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
        var analytics = new JsonLinesAnalytics(scratch.Path, "id");

        var error = Record.Exception(() => analytics.LogEvent("level_start_tutorial"));

        Assert.Null(error);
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
        Assert.Equal("USD", lines[0].GetProperty("parameters").GetProperty("currency").GetString());
        Assert.Equal(0.25, lines[0].GetProperty("parameters").GetProperty("value").GetDouble());
        Assert.False(lines[0].TryGetProperty("attribution", out _));
        Assert.True(lines[1].GetProperty("attribution").GetBoolean());
    }
}
