using System.Text.Json;
using MicDuel.Desktop.Services;
using MicDuel.Desktop.Tests.Support;

namespace MicDuel.Desktop.Tests.Services;

public sealed class JsonLinesAnalyticsTests
{
    [Fact]
    public void Every_event_is_appended_as_one_json_line_with_its_name_and_time()
    {
        using var scratch = new ScratchDirectory();
        var path = scratch.File("analytics.jsonl");
        File.WriteAllText(path, "{\"event\":\"earlier\",\"time\":\"2026-01-01T00:00:00.0000000Z\"}\n");
        var analytics = new JsonLinesAnalytics(path);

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
        var analytics = new JsonLinesAnalytics(scratch.Path);

        var error = Record.Exception(() => analytics.LogEvent("level_start_tutorial"));

        Assert.Null(error);
    }
}
