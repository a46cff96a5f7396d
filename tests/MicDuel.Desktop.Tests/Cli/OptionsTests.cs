/*
 * Pins down the command line's contract: defaults, stored values, the combinations refused and the
 * wording of each refusal. The tests call Options.Parse directly and start no game. Theories give
 * a command line as one string and split it at spaces, so a value in their data cannot contain a
 * space; the facts pass arrays instead.
 */
using MicDuel.Desktop.Cli;

namespace MicDuel.Desktop.Tests.Cli;

public class OptionsTests
{
    [Fact]
    public void No_arguments_open_the_default_window()
    {
        var options = Options.Parse([]);

        // This can hold only because Options compares by value, so it also covers defaults that
        // the lines below do not name.
        Assert.Equal(new Options(), options);
        Assert.Equal(1280, options.WindowWidth);
        Assert.Equal(720, options.WindowHeight);
        Assert.False(options.Headless);
    }

    [Fact]
    public void Every_option_is_stored()
    {
        // Some options cannot join this line because of the combination rules tested below:
        // --headless is refused with --screenshot, --import with --song needs --headless, and
        // --bench-battle rejects --frame-time. The -7 shows that a value may begin with a dash
        // without being read as an option.
        var options = Options.Parse([
            "--data-dir", "/tmp/d", "--fullscreen", "--size", "1000x900", "--frames", "30",
            "--screenshot", "out.png", "--at", "2.5", "--autoplay", "--song", "tutorial",
            "--difficulty", "hard", "--judgement", "timing", "--seed", "-7", "--no-ads", "--preview", "girl", "--fixture", "text",
            "--frame-time", "0.005", "--frame-rate", "20", "--make-charts", "song.ogg", "out",
        ]);

        Assert.Equal("/tmp/d", options.DataDir);
        Assert.True(options.Fullscreen);
        Assert.Equal(1000, options.WindowWidth);
        Assert.Equal(900, options.WindowHeight);
        Assert.Equal(30, options.Frames);
        Assert.Equal("out.png", options.ScreenshotPath);
        Assert.Equal(2.5, options.ScreenshotAt);
        Assert.True(options.Autoplay);
        Assert.Equal("tutorial", options.Song);
        Assert.Equal("hard", options.Difficulty);
        Assert.Equal("timing", options.Judgement);
        Assert.Equal(-7, options.Seed);
        Assert.True(options.NoAds);
        Assert.Equal("girl", options.Preview);
        Assert.Equal("text", options.Fixture);
        Assert.Equal(0.005f, options.FrameTime);
        Assert.Equal(20, options.FrameRate);
        // --make-charts takes two values, the music file and then the folder, and keeps them as a
        // pair.
        Assert.Equal(("song.ogg", "out"), options.MakeCharts);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless --help")]
    [InlineData("--at 3 --help")]
    public void Help_wins_over_incomplete_combinations(string line)
    {
        // "--at 3" alone is an error for want of --screenshot, yet with --help after it the parse
        // succeeds. The checks on combinations must therefore give way to help wherever it stands
        // on the line.
        Assert.True(Options.Parse(line.Split(' ')).Help);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--song", "--song needs a value")]
    [InlineData("--make-charts song.ogg", "--make-charts needs a value")]
    [InlineData("--import", "--import needs a value")]
    [InlineData("--import song.zip --song user/song", "--import with --song needs --headless")]
    [InlineData("--frames 0", "--frames takes a whole number above 0")]
    [InlineData("--frames ten", "--frames takes a whole number above 0")]
    [InlineData("--frames 1.5", "--frames takes a whole number above 0")]
    [InlineData("--seed 9999999999", "--seed takes a whole number")]
    [InlineData("--difficulty expert", "--difficulty takes easy, normal, hard")]
    [InlineData("--difficulty Hard", "--difficulty takes easy, normal, hard")]
    [InlineData("--judgement strict", "--judgement takes overlap, timing")]
    [InlineData("--screenshot a.png --at -1", "--at takes seconds of 0 or more")]
    [InlineData("--screenshot a.png --at NaN", "--at takes seconds of 0 or more")]
    [InlineData("--frame-time 0", "--frame-time takes seconds above 0 and at most 1")]
    [InlineData("--frame-time 2", "--frame-time takes seconds above 0 and at most 1")]
    [InlineData("--frame-rate 0", "--frame-rate takes a whole number above 0")]
    [InlineData("--size 1280", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size 0x720", "--size takes a whole number above 0")]
    [InlineData("--headless --fixture sprite", "--headless with --fixture or --preview needs --frames N")]
    [InlineData("--headless --preview girl", "--headless with --fixture or --preview needs --frames N")]
    [InlineData("--headless --frames 5 --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--headless --frames 5 --bench-render", "--bench-render needs a window")]
    [InlineData("--at 3", "--at needs --screenshot PATH")]
    [InlineData("--bench-battle", "--bench-battle needs --song NAME")]
    [InlineData("--bench-battle --song a --frame-time 0.01", "--bench-battle times the real window")]
    [InlineData("--bench-battle --song a --headless --frames 5", "--bench-battle times the real window")]
    public void A_bad_command_line_says_what_is_wrong(string line, string message)
    {
        // Assert.Throws accepts exactly OptionsException, so a number that fails to parse must not
        // surface as a FormatException or OverflowException. The seed 9999999999 is such a case:
        // it is beyond the int range and gets the same message as text would. NaN does parse as a
        // number, but a plain "below 0" test would let it through. "0x720" splits into 0 and 720
        // and fails on the width, while "1280" fails on its shape.
        var error = Assert.Throws<OptionsException>(() => Options.Parse(line.Split(' ')));

        // Only the start is compared, so a message may go on with further detail without breaking
        // the test.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_battle_needs_no_frame_count()
    {
        var options = Options.Parse(["--headless", "--song", "tutorial"]);

        // A song brings its own end, so Frames may stay null here, whereas --fixture and --preview
        // without a window are refused unless --frames is given.
        Assert.True(options.Headless);
        Assert.Null(options.Frames);
    }

    [Fact]
    public void The_battle_bench_plays_by_itself()
    {
        var options = Options.Parse(["--bench-battle", "--song", "storm-front"]);

        Assert.True(options.BenchBattle);
        // --autoplay is not on the line; --bench-battle switches it on, so the bench needs no
        // player.
        Assert.True(options.Autoplay);
    }

    [Fact]
    public void A_later_value_replaces_an_earlier_one()
    {
        var options = Options.Parse(["--song", "a", "--song", "b"]);

        // Repeating an option is no error, so a caller can append an override to a fixed set of
        // arguments.
        Assert.Equal("b", options.Song);
    }
}
