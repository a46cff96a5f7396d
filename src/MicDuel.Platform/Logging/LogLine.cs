using System.Buffers;

namespace MicDuel.Platform.Logging;

/// <summary>Text form of an entry for the console and the log file.</summary>
internal static class LogLine
{
    private const int StackLength = 256;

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

        // Short lines are put together on the stack: a pooled array of a size first asked for in
        // play would be made then.
        var rented = length > StackLength ? ArrayPool<char>.Shared.Rent(length) : null;
        var buffer = rented is null ? stackalloc char[StackLength] : rented.AsSpan();
        try
        {
            buffer[0] = '[';
            name.CopyTo(buffer[1..]);
            buffer[name.Length + 1] = ']';
            buffer[name.Length + 2] = ' ';
            text.CopyTo(buffer[(name.Length + 3)..]);
            writer.WriteLine(buffer[..length]);
        }
        finally
        {
            if (rented is not null)
            {
                ArrayPool<char>.Shared.Return(rented);
            }
        }
    }

    private static string Name(LogLevel level) => level switch
    {
        LogLevel.Debug => "Debug",
        LogLevel.Info => "Info",
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        _ => level.ToString(),
    };
}
