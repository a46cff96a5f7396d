namespace MicDuel.Platform.Logging;

/// <summary>One logged line as a <see cref="RecordingLogSink"/> keeps it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
