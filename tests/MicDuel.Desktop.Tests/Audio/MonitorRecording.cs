using System.Diagnostics;
using MicDuel.Platform.Audio;

namespace MicDuel.Desktop.Tests.Audio;

/// <summary>Records the null sink's monitor with parec into a mono 16-bit WAV at 44.1 kHz.</summary>
internal sealed class MonitorRecording : IDisposable
{
    private readonly Process parec;
    private readonly string path = Path.Combine(Path.GetTempPath(), $"micduel-monitor-{Guid.NewGuid():N}.wav");

    public MonitorRecording(NullSinkSession session)
    {
        // A low-latency reader, and the sink restarted after it connects: otherwise the sink works
        // in 2 s blocks and the first sound starts seconds late.
        var start = new ProcessStartInfo("parec", ["-d", session.Monitor, "--latency-msec=20", "--file-format=wav", "--format=s16le", "--rate=44100", "--channels=1", path]);
        foreach (var (name, value) in session.ChildEnvironment)
        {
            start.Environment[name] = value;
        }

        parec = Process.Start(start)!;
        Thread.Sleep(300);
        session.RestartSink();
        Thread.Sleep(200);
    }

    /// <summary>Stops the recorder the way it finishes its file, and reads the file.</summary>
    public AudioClip Finish()
    {
        NativeProcess.Interrupt(parec.Id);
        if (!parec.WaitForExit(5000))
        {
            parec.Kill();
            throw new InvalidOperationException("parec did not stop on SIGINT.");
        }

        return WavCodec.Decode("monitor", File.ReadAllBytes(path));
    }

    public void Dispose()
    {
        if (!parec.HasExited)
        {
            parec.Kill();
        }

        parec.Dispose();
        File.Delete(path);
    }
}
