/*
 * Starts the built program with various arguments and checks what a caller sees: the exit code,
 * standard output and standard error. Exit code 0 goes with a completed run, help or version, 2
 * with a command line that is refused, and 1 with a missing display. Every test gets its result
 * from GameProcess and disposes of the process after reading the texts.
 */
using System.Reflection;
using System.Text.Json;
using MicDuel.Desktop.Tests.Support;

namespace MicDuel.Desktop.Tests.Cli;

/// <summary>The built program run as a process; none of these open a window.</summary>
public class ProgramTests
{
    [Fact]
    public void A_headless_run_of_the_game_prints_one_json_summary_line_and_nothing_else()
    {
        var (exitCode, game) = GameProcess.Run("--headless", "--frames", "25");
        using (game)
        {
            Assert.True(exitCode == 0, game.Errors);
            var line = Assert.Single(game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            var summary = JsonDocument.Parse(line).RootElement;
            // Each headless frame advances the game by exactly one fixed step of 0.02 s, so 25
            // frames make 0.5 s whatever the speed of the machine.
            Assert.Equal(25, summary.GetProperty("frames").GetInt32());
            Assert.Equal(25, summary.GetProperty("fixedSteps").GetInt32());
            Assert.Equal(0.5, summary.GetProperty("gameSeconds").GetDouble(), 4);
        }
    }

    /// <summary>
    /// Some rows fail on the shape of the command line and others, such as an unknown song or
    /// fixture, on a name that has to be looked up. Both kinds must end alike, with nothing on
    /// standard output.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--difficulty extreme")]
    [InlineData("--headless --fixture sprite")]
    [InlineData("--headless --frames 5 --fixture nowhere")]
    [InlineData("--preview nobody")]
    [InlineData("--bench-battle --song nobody")]
    [InlineData("--headless --song nobody")]
    public void A_bad_command_line_exits_2_with_one_line_on_stderr(string line)
    {
        var (exitCode, game) = GameProcess.Run(line.Split(' '));
        using (game)
        {
            Assert.Equal(2, exitCode);
            Assert.Equal("", game.Output);
            var error = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("MicDuel: ", error, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void An_unknown_song_is_refused_with_the_list_of_songs()
    {
        // Songs are chosen by their id, here best-friend. The same words with capitals and a space
        // don't match it.
        var (exitCode, game) = GameProcess.Run("--song", "Best Friend");
        using (game)
        {
            Assert.Equal(2, exitCode);
            Assert.Contains("no song 'Best Friend'", game.Errors, StringComparison.Ordinal);
            Assert.Contains("tutorial, best-friend, invade", game.Errors, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var (exitCode, game) = GameProcess.Run("--help");
        using (game)
        {
            Assert.Equal(0, exitCode);
            Assert.StartsWith("Usage: MicDuel [options]", game.Output, StringComparison.Ordinal);
            Assert.Contains("--screenshot PATH", game.Output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Version_prints_the_version_the_build_was_given_and_exits_0()
    {
        // The tests are built from the same version as the game; the source revision after '+' is left out.
        var built = typeof(ProgramTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];

        // InformationalVersion can carry build metadata after a plus sign, as in 1.2.3+abc, of
        // which only 1.2.3 is kept.
        var (exitCode, game) = GameProcess.Run("--version");
        using (game)
        {
            Assert.Equal(0, exitCode);
            Assert.Equal($"MicDuel {built}", game.Output);
        }
    }

    [Fact]
    public void Without_a_display_a_window_run_says_so_instead_of_crashing()
    {
        var (exitCode, game) = GameProcess.RunWithout("DISPLAY", "--frames", "1");
        using (game)
        {
            // The code is 1 and not 2, because the command line itself is valid and only the
            // surroundings fail.
            Assert.Equal(1, exitCode);
            Assert.Contains("no display", game.Errors, StringComparison.Ordinal);
        }
    }
}
