/*
 * Checks how the static Log hands lines to its sinks and how far its settings reach. A sink
 * attached with Log.Attach receives lines until its scope is disposed, and one given to AddSink
 * until RemoveSink. Attached sinks and Log.Enabled belong to the asynchronous flow that set them,
 * and the last two tests hold two flows at fixed points to prove it. Because Log is static, each
 * test must undo what it changes in its own flow.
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
            Log.Warning("  spaced  ");
            Log.Error("e");
        }

        LogEntry[] expected =
        [
            new(LogLevel.Info, "null data in resources - UI is : Tutorial"),
            new(LogLevel.Warning, "  spaced  "),
            new(LogLevel.Error, "e"),
        ];
        // Both sinks must hold the same entries in the order they were logged, with the
        // surrounding spaces of the warning kept.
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
            // Runs even if a call above throws, so that nothing later in this flow stays silenced.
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

        // The attached sink has already left with its scope and this removes the added one, so the
        // next line has neither of them to go to.
        Log.RemoveSink(added);
        Log.Info("neither");

        Assert.Equal(["both"], scoped.Messages(LogLevel.Info));
        Assert.Equal(["both"], added.Messages(LogLevel.Info));
    }

    [Fact]
    public async Task A_capture_takes_the_lines_of_its_own_flow_and_the_work_it_starts_and_no_other()
    {
        // Both flows meet here twice. The first meeting makes sure both sinks are attached before
        // either flow logs; the second keeps both attached until each has finished, so a line that
        // strayed into the other flow's sink would be seen.
        using var bothAttached = new Barrier(2);
        async Task<RecordingLogSink> Capture(string name)
        {
            var sink = new RecordingLogSink();
            using (Log.Attach(sink))
            {
                bothAttached.SignalAndWait();
                Log.Info(name);
                // Task.Run carries the caller's execution context along, so the background line
                // must reach the sink attached in this flow.
                await Task.Run(() => Log.Info(name + " in the background"));
                bothAttached.SignalAndWait();
            }

            return sink;
        }

        // SignalAndWait blocks its thread, so each capture needs its own Task.Run. Called
        // directly, the first would wait at the barrier before the second had started.
        var sinks = await Task.WhenAll(Task.Run(() => Capture("first")), Task.Run(() => Capture("second")));

        Assert.Equal(["first", "first in the background"], sinks[0].Messages(LogLevel.Info));
        Assert.Equal(["second", "second in the background"], sinks[1].Messages(LogLevel.Info));
    }

    [Fact]
    public async Task Disabling_in_one_flow_leaves_another_flow_logging()
    {
        using var silenced = new ManualResetEventSlim();
        using var logged = new ManualResetEventSlim();
        var quiet = Task.Run(() =>
        {
            // Never switched back on, since the change must end with this task's flow.
            Log.Enabled = false;
            silenced.Set();
            logged.Wait();
        });
        // Logging starts only once the other flow is known to be silenced, and that flow is held
        // open until logged is set.
        silenced.Wait();
        var sink = new RecordingLogSink();
        using (Log.Attach(sink))
        {
            Log.Info("still on");
        }

        logged.Set();
        await quiet;

        Assert.Equal(["still on"], sink.Messages(LogLevel.Info));
    }
}
