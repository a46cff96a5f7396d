/*
 * Checks that the static Log passes lines to its sinks, can be silenced and lets sinks go. Sinks
 * and the Enabled flag are shared by the whole process, so each test has to undo what it sets:
 * Attach ends with its using block, and AddSink needs a matching RemoveSink.
 */
using MicDuel.Platform.Logging;

namespace MicDuel.Platform.Tests.Logging;

public sealed class LogTests
{
    [Fact]
    public void Attached_sinks_receive_each_line_unchanged_with_its_level()
    {
        var first = new RecordingLogSink();
        var second = new RecordingLogSink();
        using (Log.Attach(first))
        using (Log.Attach(second))
        {
            Log.Info("null data in resources - UI is : Tutorial");
            // The outer spaces would reveal any trimming on the way to the sinks.
            Log.Warning("  spaced  ");
            Log.Error("e");
        }

        LogEntry[] expected =
        [
            new(LogLevel.Info, "null data in resources - UI is : Tutorial"),
            new(LogLevel.Warning, "  spaced  "),
            new(LogLevel.Error, "e"),
        ];
        Assert.Equal(expected, first.Entries);
        Assert.Equal(expected, second.Entries);
    }

    [Fact]
    public void Disabling_silences_every_level_until_enabled_again()
    {
        var sink = new RecordingLogSink();
        using var scope = Log.Attach(sink);
        try
        {
            Log.Enabled = false;
            Log.Info("i");
            Log.Warning("w");
            Log.Error("e");
            Log.Enabled = true;
            Log.Info("after");
        }
        finally
        {
            // Runs also when a call above throws; a flag left off would silence the log for tests
            // that run later.
            Log.Enabled = true;
        }

        Assert.Equal([new LogEntry(LogLevel.Info, "after")], sink.Entries);
    }

    [Fact]
    public void A_detached_sink_receives_nothing_more()
    {
        var scoped = new RecordingLogSink();
        var added = new RecordingLogSink();
        Log.AddSink(added);
        using (Log.Attach(scoped))
        {
            Log.Info("both");
        }

        Log.RemoveSink(added);
        // By now one sink was detached by the end of its scope and the other by RemoveSink, so
        // this line must reach neither.
        Log.Info("neither");

        Assert.Equal(["both"], scoped.Messages(LogLevel.Info));
        Assert.Equal(["both"], added.Messages(LogLevel.Info));
    }
}
