/*
 * Plays battles by starting the built program with --headless and checks the JSON summary it
 * prints. Summary adds the tutorial on easy to the given options and passes them to SummaryOf,
 * which fixes the seed, requires exit code 0 and parses the last line of output. The tests then
 * compare fields of that one object with each other, such as score against notes and holds, so
 * most expectations follow the chart instead of repeating its numbers.
 */
using System.Text.Json;
using MicDuel.Desktop.Tests.Support;

namespace MicDuel.Desktop.Tests.Headless;

/// <summary>Whole battles of a shipped song run by the built program without a window, each to its settled end.</summary>
public sealed class HeadlessBattleTests
{
    /// <summary>
    /// The caller's options come after the song and difficulty, so this suits only tests of the
    /// tutorial; another song goes straight to SummaryOf.
    /// </summary>
    private static JsonElement Summary(params string[] args) => SummaryOf(["--song", "tutorial", "--difficulty", "easy", .. args]);

    private static JsonElement SummaryOf(string[] args)
    {
        // The fixed seed keeps whatever the game draws at random the same from run to run.
        var (exitCode, game) = GameProcess.Run(["--headless", "--seed", "4", .. args]);
        using (game)
        {
            // The program's error text becomes the assertion message, so a failed start explains
            // itself in the test report.
            Assert.True(exitCode == 0, game.Errors);
            // The summary is the last non-empty line, and whatever the game prints before it is
            // ignored. Clone makes the element independent of the document it was parsed from.
            return JsonDocument.Parse(game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]).RootElement.Clone();
        }
    }

    [Fact]
    public void Auto_play_wins_the_tutorial_with_every_note_hit()
    {
        var summary = Summary("--autoplay");

        Assert.Equal("tutorial", summary.GetProperty("song").GetString());
        Assert.Equal("easy", summary.GetProperty("difficulty").GetString());
        Assert.Equal("overlap", summary.GetProperty("judgement").GetString());
        Assert.Equal("won", summary.GetProperty("outcome").GetString());
        Assert.Equal("settled", summary.GetProperty("stoppedBy").GetString());
        Assert.Equal(0, summary.GetProperty("misses").GetInt32());
        Assert.Equal(100, summary.GetProperty("accuracy").GetDouble());
        var notes = summary.GetProperty("boyNotes").GetInt32();
        var holds = summary.GetProperty("holds").GetInt32();
        // A plain note pays 10 and a hold 20 in all, and boyNotes counts both kinds. With 30 notes
        // of which 4 are holds, that is 10 * 26 + 20 * 4 = 340.
        Assert.Equal((10 * (notes - holds)) + (20 * holds), summary.GetProperty("score").GetInt32());
    }

    // Auto-play presses as a head meets the middle of its button, 20-40 ms early at the tutorial's speed 1.4.
    [Fact]
    public void Auto_play_judged_by_timing_wins_the_tutorial_with_every_note_perfect()
    {
        var summary = Summary("--autoplay", "--judgement", "timing");

        Assert.Equal("timing", summary.GetProperty("judgement").GetString());
        Assert.Equal("won", summary.GetProperty("outcome").GetString());
        var grades = summary.GetProperty("grades");
        // The head of a hold is graded like a plain note, so perfect must equal the full note
        // count; completed holds are counted again under their own grade below.
        Assert.Equal(summary.GetProperty("boyNotes").GetInt32(), grades.GetProperty("perfect").GetInt32());
        Assert.Equal(0, grades.GetProperty("great").GetInt32());
        Assert.Equal(0, grades.GetProperty("ok").GetInt32());
        Assert.Equal(0, grades.GetProperty("miss").GetInt32());
        Assert.Equal(0, grades.GetProperty("missClick").GetInt32());
        Assert.Equal(summary.GetProperty("holds").GetInt32(), grades.GetProperty("hold").GetInt32());
        Assert.Equal(100, summary.GetProperty("accuracy").GetDouble());
    }

    // The shipped chart's opponent begins 15 turns.
    [Fact]
    public void Auto_play_wins_a_mixed_character_song_named_in_the_summary_with_its_opponent_turns()
    {
        var summary = SummaryOf(["--song", "crossfire", "--difficulty", "hard", "--autoplay"]);

        Assert.Equal("crossfire", summary.GetProperty("song").GetString());
        Assert.True(summary.GetProperty("mixed").GetBoolean());
        Assert.Equal("hard", summary.GetProperty("difficulty").GetString());
        Assert.Equal(15, summary.GetProperty("opponentTurns").GetInt32());
        Assert.Equal("won", summary.GetProperty("outcome").GetString());
        Assert.Equal(0, summary.GetProperty("misses").GetInt32());
    }

    [Fact]
    public void Without_input_every_passing_note_is_a_miss()
    {
        var summary = Summary();

        Assert.Equal("settled", summary.GetProperty("stoppedBy").GetString());
        // Rules out a run without a single miss, for which the equation below would hold as 0 = 0.
        Assert.True(summary.GetProperty("score").GetInt32() < 0);
        // Each miss costs 10 and nothing else moves the score: 7 misses give -70.
        Assert.Equal(-10 * summary.GetProperty("misses").GetInt32(), summary.GetProperty("score").GetInt32());
    }
}
