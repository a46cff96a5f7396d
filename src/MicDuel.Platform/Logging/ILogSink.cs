namespace MicDuel.Platform.Logging;

/// <summary>
/// Receives the lines given to <see cref="Log"/> while output is enabled: every line for a sink of
/// the process, those of its flow of control for an attached one. Called on the thread that logs;
/// a sink shared between threads guards itself.
/// </summary>
public interface ILogSink
{
    /// <summary>Writes one entry; <paramref name="message"/> is exactly the text the caller logged.</summary>
    void Write(LogLevel level, string message);
}
