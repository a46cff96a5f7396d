using System.Diagnostics;

namespace MicDuel.Desktop.Tests.Audio;

/// <summary>
/// Records the null sink's monitor (mono, 16 bits, 44.1 kHz) through parec's standard output and
/// notes when each piece arrived on the monotonic clock, so that a recorded sample can be placed
/// in time: a sample is heard no later than the arrival of the piece it came in.
/// </summary>
internal sealed class TimedMonitorRecording : IDisposable
{
    public const int Rate = 44100;

    private readonly Process parec;
    private readonly Thread reader;
    private readonly List<short> samples = [];
    private readonly List<(long ArrivedAt, long SamplesSoFar)> arrivals = [];

    public TimedMonitorRecording(NullSinkSession session)
    {
        var start = new ProcessStartInfo("parec", ["-d", session.Monitor, "--latency-msec=10", "--raw", "--format=s16le", $"--rate={Rate}", "--channels=1"])
        {
            RedirectStandardOutput = true,
        };
        foreach (var (name, value) in session.ChildEnvironment)
        {
            start.Environment[name] = value;
        }

        parec = Process.Start(start)!;
        reader = new Thread(Read) { IsBackground = true };
        reader.Start();

        // As in MonitorRecording: the sink follows a low-latency reader only after a restart.
        Thread.Sleep(300);
        session.RestartSink();
        Thread.Sleep(200);
    }

    /// <summary>Stops the recorder and returns what it heard.</summary>
    public (short[] Samples, IReadOnlyList<(long ArrivedAt, long SamplesSoFar)> Arrivals) Finish()
    {
        NativeProcess.Interrupt(parec.Id);
        if (!parec.WaitForExit(5000))
        {
            parec.Kill();
        }

        reader.Join();
        lock (samples)
        {
            return ([.. samples], [.. arrivals]);
        }
    }

    public void Dispose()
    {
        if (!parec.HasExited)
        {
            parec.Kill();
        }

        parec.Dispose();
    }

    private void Read()
    {
        var stream = parec.StandardOutput.BaseStream;
        var buffer = new byte[1 << 16];
        var odd = -1;
        int count;
        while ((count = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            var at = Stopwatch.GetTimestamp();
            lock (samples)
            {
                var i = 0;
                if (odd >= 0)
                {
                    samples.Add((short)(odd | (buffer[0] << 8)));
                    odd = -1;
                    i = 1;
                }

                for (; i + 1 < count; i += 2)
                {
                    samples.Add((short)(buffer[i] | (buffer[i + 1] << 8)));
                }

                if (i < count)
                {
                    odd = buffer[i];
                }

                arrivals.Add((at, samples.Count));
            }
        }
    }
}
