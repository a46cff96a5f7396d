using MicDuel.Platform.Logging;

namespace MicDuel.Desktop.Audio;

/// <summary>
/// Closes the sound device on a thread of its own while the window closes. Closing it waits on the
/// sound server, which answers a sink that nobody reads only every few hundred milliseconds (0.3-0.9 s
/// on the PulseAudio null sink, 15 ms with a reader): the process waits for that at most
/// <see cref="WaitSeconds"/> and otherwise leaves the connection for the server to drop at exit.
/// Every sound is stopped and let go before then, so nothing more is heard either way.
/// </summary>
internal sealed class SoundClose
{
    public const double WaitSeconds = 0.15;

    private readonly Task closing;

    private SoundClose(IDisposable device) =>
        closing = Task.Factory.StartNew(device.Dispose, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Starts closing <paramref name="device"/>, when it is one that needs closing.</summary>
    public static SoundClose? Begin(object device) => device is IDisposable disposable ? new SoundClose(disposable) : null;

    /// <summary>Waits for the close, at most <see cref="WaitSeconds"/>; true when it has ended.</summary>
    public bool Wait()
    {
        if (closing.Wait(TimeSpan.FromSeconds(WaitSeconds)))
        {
            return true;
        }

        Log.Info($"The sound server had not let the sound device go {WaitSeconds * 1000:F0} ms after the window closed; the process ends without waiting for it.");
        return false;
    }
}
