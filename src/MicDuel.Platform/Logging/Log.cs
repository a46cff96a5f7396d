namespace MicDuel.Platform.Logging;

/// <summary>
/// The game's logger. Lines go, unchanged, to every sink of the process (<see cref="AddSink"/>: the
/// host's console and file) and to the sinks attached in the logging flow of control
/// (<see cref="Attach"/>: a test's capture), which reach the tasks and threads that flow starts but
/// no other test or game instance. With no sink, or with <see cref="Enabled"/> off, logging does nothing.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();

    // Each of these is replaced, never mutated, so that writers iterate a snapshot without locking.
    private static readonly AsyncLocal<ILogSink[]?> Captures = new();
    private static ILogSink[] sinks = [];

    private static readonly AsyncLocal<bool> Silenced = new();
    private static readonly AsyncLocal<bool> DebugOn = new();

    /// <summary>
    /// Switches all output on or off at run time for this flow of control (the game or test that
    /// sets it, and the work it starts afterwards); on by default.
    /// </summary>
    public static bool Enabled
    {
        get => !Silenced.Value;
        set => Silenced.Value = !value;
    }

    /// <summary>Lets <see cref="Debug"/> lines through in this flow of control; off by default.</summary>
    public static bool DebugEnabled
    {
        get => DebugOn.Value;
        set => DebugOn.Value = value;
    }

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

    /// <summary>Adds a sink for every line of the process; the caller keeps ownership and disposes it after removing it.</summary>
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
            sinks = Without(sinks, sink);
        }
    }

    /// <summary>
    /// Adds <paramref name="sink"/> for the lines logged in this flow of control until the returned
    /// scope is disposed.
    /// </summary>
    public static IDisposable Attach(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        Captures.Value = [.. Captures.Value ?? [], sink];
        return new CaptureScope(sink);
    }

    private static ILogSink[] Without(ILogSink[] from, ILogSink sink) => Array.FindAll(from, s => !ReferenceEquals(s, sink));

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

        if (Captures.Value is { } captures)
        {
            foreach (var sink in captures)
            {
                sink.Write(level, message);
            }
        }
    }

    private sealed class CaptureScope(ILogSink sink) : IDisposable
    {
        public void Dispose()
        {
            if (Captures.Value is { } captures)
            {
                Captures.Value = Without(captures, sink);
            }
        }
    }
}
