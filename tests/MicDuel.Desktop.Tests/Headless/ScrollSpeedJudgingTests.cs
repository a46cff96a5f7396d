using System.Text.Json.Nodes;
using MicDuel.Desktop.Tests.Support;

namespace MicDuel.Desktop.Tests.Headless;

/// <summary>
/// The scroll speed only draws: a shipped battle auto-played at the slowest and the fastest gives
/// the same summary, made in this process as the program makes it.
/// </summary>
public sealed class ScrollSpeedJudgingTests
{
    // What the run's own machine sets: the time it took and what the process allocated.
    private static readonly string[] MachineFields = ["wallMs", "processSeconds", "processRealTimeFactor", "allocatedBytesPerFrame"];

    // A mixed battle, whose turns are taken by arrows passing the turn detectors, and one with holds.
    [Theory]
    [InlineData("crossfire", "hard")]
    [InlineData("storm-front", "hard")]
    public void An_auto_played_battle_sums_up_alike_at_half_and_at_three_times_the_scroll_speed(string song, string difficulty)
    {
        var slow = Summary(song, difficulty, 50);
        var fast = Summary(song, difficulty, 300);

        Assert.Equal("won", slow["outcome"]!.GetValue<string>());
        Assert.Equal(slow.ToJsonString(), fast.ToJsonString());
    }

    private static JsonObject Summary(string song, string difficulty, int scrollPercent)
    {
        using var data = new ScratchDirectory();
        File.WriteAllText(data.File("prefs.json"), $$$"""{"int": {"scrollSpeedPercent": {{{scrollPercent}}}}}""");
        var line = InProcessBattle.Play(data, song, difficulty, "--autoplay");
        var summary = JsonNode.Parse(line)!.AsObject();
        foreach (var field in MachineFields)
        {
            Assert.True(summary.Remove(field), field);
        }

        return summary;
    }
}
