using MicDuel.Platform.Logging;

namespace MicDuel.Desktop.Drills;

/// <summary>Keeps the first error line logged, and nothing else.</summary>
internal sealed class FirstError : ILogSink
{
    private string? line;

    public string? Line => Volatile.Read(ref line);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Interlocked.CompareExchange(ref line, message, null);
        }
    }
}
