namespace MicDuel.Platform.Logging;

/// <summary>Text form of an entry for the console and the log file.</summary>
internal static class LogLine
{
    /// <summary>
    /// "[Level] message" on one line; line breaks inside the message are written as \n so that a
    /// file keeps one line per entry.
    /// </summary>
    public static string Format(LogLevel level, string message)
    {
        var text = message.Contains('\n', StringComparison.Ordinal) || message.Contains('\r', StringComparison.Ordinal)
            ? message.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal)
            : message;
        return $"[{level}] {text}";
    }
}
