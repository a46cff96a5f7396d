using MicDuel.Platform.Logging;
using MicDuel.Platform.Tests.Support;

namespace MicDuel.Platform.Tests.Logging;

public sealed class LogSinkTests
{
    [Fact]
    public void File_sink_appends_one_line_per_entry_across_reopening()
    {
        using var temp = new TempDirectory();
        var path = temp.File("logs/game.log");

        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Info, "first");
            sink.Write(LogLevel.Error, "two\nlines");
        }

        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Warning, "again");
        }

        Assert.Equal(["[Info] first", "[Error] two\\nlines", "[Warning] again"], File.ReadAllLines(path));
    }

    [Fact]
    public void File_sink_has_each_line_on_disk_before_it_is_closed()
    {
        using var temp = new TempDirectory();
        var path = temp.File("game.log");
        using var sink = new FileLogSink(path);

        sink.Write(LogLevel.Info, "visible");

        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Equal("[Info] visible", reader.ReadLine());
    }

    [Theory]
    [InlineData(LogLevel.Info, "[Info] m", "")]
    [InlineData(LogLevel.Warning, "", "[Warning] m")]
    [InlineData(LogLevel.Error, "", "[Error] m")]
    public void Console_sink_sends_information_to_output_and_the_rest_to_errors(LogLevel level, string expectedOutput, string expectedErrors)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();

        new ConsoleLogSink(output, errors).Write(level, "m");

        Assert.Equal(expectedOutput, output.ToString().TrimEnd());
        Assert.Equal(expectedErrors, errors.ToString().TrimEnd());
    }
}
