namespace MicDuel.Platform.Logging;

/// <summary>
/// The game's logger. Lines go, unchanged, to every attached sink; with no sink attached, or with
/// <see cref="Enabled"/> off, logging does nothing. The host attaches the console and file sinks at
/// start; tests attach a <see cref="RecordingLogSink"/> through <see cref="Attach"/>.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();

    // Replaced, never mutated, so that writers iterate a snapshot without locking.
    private static ILogSink[] sinks = [];

    /// <summary>Switches all output on or off at run time; on by default.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Lets <see cref="Debug"/> lines through; off by default.</summary>
    public static bool DebugEnabled { get; set; }

    public static void Debug(string message)
    {
        if (DebugEnabled)
        {
            Write(LogLevel.Debug, message);
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Adds a sink; the caller keeps ownership and disposes it after removing it.</summary>
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    /// <summary>Removes a sink added before; does nothing for a sink that is not attached.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
        }
    }

    /// <summary>Adds <paramref name="sink"/> until the returned scope is disposed.</summary>
    public static IDisposable Attach(ILogSink sink)
    {
        AddSink(sink);
        return new SinkScope(sink);
    }

    private static void Write(LogLevel level, string message)
    {
        if (!Enabled)
        {
            return;
        }

        foreach (var sink in sinks)
        {
            sink.Write(level, message);
        }
    }

    private sealed class SinkScope(ILogSink sink) : IDisposable
    {
        public void Dispose() => RemoveSink(sink);
    }
}
