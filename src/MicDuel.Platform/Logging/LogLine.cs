using System.Buffers;

namespace MicDuel.Platform.Logging;

/// <summary>Text form of an entry for the console and the log file.</summary>
internal static class LogLine
{
    /// <summary>
    /// Writes "[Level] message" as one line; line breaks inside the message are written as \n so
    /// that a file keeps one line per entry. A message without line breaks is written without
    /// allocating, since some lines are logged every frame.
    /// </summary>
    public static void WriteTo(TextWriter writer, LogLevel level, string message)
    {
        var text = message.Contains('\n', StringComparison.Ordinal) || message.Contains('\r', StringComparison.Ordinal)
            ? message.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal)
            : message;
        var name = Name(level);
        var length = name.Length + 3 + text.Length;
        var buffer = ArrayPool<char>.Shared.Rent(length);
        try
        {
            buffer[0] = '[';
            name.CopyTo(0, buffer, 1, name.Length);
            buffer[name.Length + 1] = ']';
            buffer[name.Length + 2] = ' ';
            text.CopyTo(0, buffer, name.Length + 3, text.Length);
            writer.WriteLine(buffer.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<char>.Shared.Return(buffer);
        }
    }

    private static string Name(LogLevel level) => level switch
    {
        LogLevel.Info => "Info",
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        _ => level.ToString(),
    };
}
