/*
 * Closes a device whose Dispose blocks on a gate, once with the gate open and once shut, and
 * checks both what Wait returns and what is logged.
 */
using MicDuel.Desktop.Audio;
using MicDuel.Platform.Logging;

namespace MicDuel.Desktop.Tests.Audio;

public sealed class SoundCloseTests
{
    [Fact]
    public void A_device_that_closes_at_once_is_closed_when_the_wait_ends_and_nothing_is_said()
    {
        var device = new GatedDevice(open: true);
        var log = new RecordingLogSink();
        using (Log.Attach(log))
        {
            Assert.True(SoundClose.Begin(device)!.Wait());
        }

        Assert.True(device.Disposed);
        Assert.Empty(log.Entries);
    }

    // A sound server that never lets the device go must not keep the process from ending.
    [Fact]
    public void A_device_stuck_closing_is_left_after_the_wait_with_one_line_in_the_log()
    {
        var device = new GatedDevice(open: false);
        var log = new RecordingLogSink();
        try
        {
            using (Log.Attach(log))
            {
                // Dispose cannot return before Release, which runs only after this line, so Wait
                // can come back only by giving up.
                Assert.False(SoundClose.Begin(device)!.Wait());
            }
        }
        finally
        {
            // In the finally block, so the blocked Dispose is let go even when the assertion
            // fails.
            device.Release();
        }

        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Info, entry.Level);
    }

    private sealed class GatedDevice(bool open) : IDisposable
    {
        /// <summary>
        /// Starting set lets Dispose through at once; starting unset holds it until Release.
        /// </summary>
        private readonly ManualResetEventSlim gate = new(open);

        public bool Disposed { get; private set; }

        public void Dispose()
        {
            gate.Wait();
            Disposed = true;
        }

        // Lets a stuck close finish once the test is over.
        public void Release() => gate.Set();
    }
}
