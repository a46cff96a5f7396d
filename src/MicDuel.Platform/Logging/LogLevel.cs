namespace MicDuel.Platform.Logging;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Lines for chasing a fault, such as one per frame; written only while <see cref="Log.DebugEnabled"/> is on.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
