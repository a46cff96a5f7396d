/*
 * Checks the two log sinks: one appends entries to a file, the other splits them between two
 * writers by level. The file tests write through a FileLogSink in a temporary folder and then read
 * the file back. Failures and retries are driven by a manual clock, a disk of limited size and a
 * writer that collects the sink's problem reports, so no test has to wait or fill a real disk.
 */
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

        using (var sink = new FileLogSink(path, TimeProvider.System, TextWriter.Null))
        {
            sink.Write(LogLevel.Info, "first");
            // The line break inside the message must reach the file as the two characters \n, or
            // one entry would take up two lines.
            sink.Write(LogLevel.Error, "two\nlines");
        }

        // A second sink on the same path must append to what the first one left, not truncate it.
        using (var sink = new FileLogSink(path, TimeProvider.System, TextWriter.Null))
        {
            sink.Write(LogLevel.Warning, "again");
        }

        Assert.Equal(["[Info] first", "[Error] two\\nlines", "[Warning] again"], File.ReadAllLines(path));
    }

    // A thread that took the sinks just before the host removed this one writes to it after it is
    // closed; opening the file again then would leave a file behind in a folder being removed.
    [Fact]
    public void File_sink_once_disposed_opens_its_file_no_more()
    {
        using var temp = new TempDirectory();
        var path = temp.File("logs/game.log");
        var sink = new FileLogSink(path, TimeProvider.System, TextWriter.Null);
        sink.Write(LogLevel.Info, "kept");
        sink.Dispose();
        // The sink has to be disposed first so that its file is closed. With the folder gone, a
        // late write that opened the file again would show up as a new folder.
        Directory.Delete(temp.File("logs"), recursive: true);

        sink.Write(LogLevel.Info, "late");

        Assert.False(Directory.Exists(temp.File("logs")));
    }

    [Fact]
    public void File_sink_has_each_line_on_disk_before_it_is_closed()
    {
        using var temp = new TempDirectory();
        var path = temp.File("game.log");
        using var sink = new FileLogSink(path, TimeProvider.System, TextWriter.Null);

        sink.Write(LogLevel.Info, "visible");

        // The sink is still in use here, so the reader shares write access; asking for less could
        // clash with the sink's open file.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Equal("[Info] visible", reader.ReadLine());
    }

    [Fact]
    public void File_sink_on_a_full_disk_drops_lines_with_one_report_and_resumes_once_retried_with_room()
    {
        using var temp = new TempDirectory();
        var path = temp.File("game.log");
        var disk = new SmallDisk(free: 14);
        var clock = new ManualTimeProvider(DateTimeOffset.UnixEpoch);
        using var problems = new StringWriter();
        using var sink = new FileLogSink(path, clock, problems, FileLogSink.MaxBytes, disk.OpenForAppend);

        // 0 s        line 1 fits; 2 and 3 find the disk full
        // 30 s - 1   not yet retried, although room was made
        // 30 s       retried: line 5 is written
        sink.Write(LogLevel.Info, "line 1");
        sink.Write(LogLevel.Info, "line 2");
        sink.Write(LogLevel.Info, "line 3");
        disk.Free = 1000;
        clock.Advance(FileLogSink.RetryAfter - TimeSpan.FromTicks(1));
        sink.Write(LogLevel.Info, "line 4");
        clock.Advance(TimeSpan.FromTicks(1));
        sink.Write(LogLevel.Info, "line 5");

        Assert.Equal(["[Info] line 1", "[Info] line 5"], File.ReadAllLines(path));
        // Three lines were dropped, yet just one report may appear, and it names both the cause
        // and the path.
        var report = Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("No space left on device", report, StringComparison.Ordinal);
        Assert.Contains(path, report, StringComparison.Ordinal);
    }

    [Fact]
    public void File_sink_whose_folder_cannot_be_made_reports_once_and_takes_lines_without_failing()
    {
        using var temp = new TempDirectory();
        // A plain file takes the name that the sink needs for a folder, so taken/logs cannot be
        // created.
        File.WriteAllText(temp.File("taken"), "");
        using var problems = new StringWriter();
        var clock = new ManualTimeProvider(DateTimeOffset.UnixEpoch);

        using var sink = new FileLogSink(temp.File("taken/logs/game.log"), clock, problems);
        sink.Write(LogLevel.Error, "lost");
        // After the full RetryAfter the second write is due for another attempt. That fails as
        // well, but must neither throw nor add a second report.
        clock.Advance(FileLogSink.RetryAfter);
        sink.Write(LogLevel.Error, "lost again");

        Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void File_sink_rotates_a_file_that_has_reached_its_size_and_keeps_two_old_files()
    {
        using var temp = new TempDirectory();
        var path = temp.File("game.log");

        // "[Info] line N" and its line break are 14 bytes: three lines make a full 42-byte file,
        // so the fourth goes to a new one.
        using (var sink = new FileLogSink(path, TimeProvider.System, TextWriter.Null, maxBytes: 42, open: p => new FileStream(p, FileMode.Append)))
        {
            for (var n = 1; n <= 10; n++)
            {
                sink.Write(LogLevel.Info, $"line {n}");
            }
        }

        // GetFiles promises no order, so the names are sorted before they are compared.
        Assert.Equal(["game.log", "game.log.1", "game.log.2"], Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(["[Info] line 10"], File.ReadAllLines(path));
        Assert.Equal(["[Info] line 7", "[Info] line 8", "[Info] line 9"], File.ReadAllLines(path + ".1"));
        Assert.Equal(["[Info] line 4", "[Info] line 5", "[Info] line 6"], File.ReadAllLines(path + ".2"));
    }

    /// <summary>
    /// The size is judged before the write: a file one byte short of MaxBytes still takes the whole
    /// entry and grows past the limit, while one at MaxBytes is moved aside first.
    /// </summary>
    [Theory]
    [InlineData(FileLogSink.MaxBytes - 1, false)]
    [InlineData(FileLogSink.MaxBytes, true)]
    public void File_sink_rotates_a_file_of_the_game_once_it_has_reached_half_a_megabyte(long sizeBefore, bool rotated)
    {
        using var temp = new TempDirectory();
        var path = temp.File("game.log");
        var earlier = new byte[sizeBefore];
        Array.Fill(earlier, (byte)'x');
        // Ending the old content with a line break puts the new entry on a line of its own, which
        // the last assertion relies on.
        earlier[^1] = (byte)'\n';
        File.WriteAllBytes(path, earlier);

        using (var sink = new FileLogSink(path, TimeProvider.System, TextWriter.Null))
        {
            sink.Write(LogLevel.Info, "next");
        }

        Assert.Equal(rotated, File.Exists(path + ".1"));
        // Taking the entry and its line break off the final length leaves what was in the file
        // before the write: nothing after a rotation, sizeBefore otherwise.
        Assert.Equal(rotated ? 0 : sizeBefore, new FileInfo(path).Length - "[Info] next".Length - Environment.NewLine.Length);
        Assert.Equal("[Info] next", File.ReadLines(path).Last());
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

        // TrimEnd removes the line break that ends an entry, so the expected texts hold on each
        // platform.
        Assert.Equal(expectedOutput, output.ToString().TrimEnd());
        Assert.Equal(expectedErrors, errors.ToString().TrimEnd());
    }
}
